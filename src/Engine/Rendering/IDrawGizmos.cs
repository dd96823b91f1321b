namespace Engine;

/// <summary>A component that draws authoring aids (lines through <see cref="Gizmos"/>) while the debug overlay is on.</summary>
public interface IDrawGizmos
{
    void OnDrawGizmos();
}
