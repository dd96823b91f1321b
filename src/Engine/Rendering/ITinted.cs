namespace Engine;

/// <summary>Something drawn in one colour that can be changed, so one tween serves every such kind.</summary>
public interface ITinted
{
    Color Color { get; set; }
}
