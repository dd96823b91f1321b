namespace Engine;

/// <summary>
/// One layer of the window's drawing, run in order (lower first) with the design screen's units mapped
/// onto the window's letterboxed area: the 3D scene, scene texts, UI canvases.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(WindowHost host);
}
