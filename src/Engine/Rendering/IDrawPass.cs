namespace Engine;

/// <summary>
/// One layer of the window's drawing, run inside the design-size render target in order (lower first):
/// the 3D scene, scene texts, UI canvases.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(WindowHost host);
}
