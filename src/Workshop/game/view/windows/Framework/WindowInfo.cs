using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The settings of one window, carried on the root of its template.</summary>
public sealed class WindowInfo : Component
{
    /// <summary>The canvas layer the window is placed on.</summary>
    public WindowType windowType = WindowType.Normal;

    /// <summary>The opening and closing animation.</summary>
    public OpenAnimType animType = OpenAnimType.None;

    /// <summary>Seconds of the Position slide; the scale and fade animations take <see cref="BaseWindow.ANIMATION_TIME"/>.</summary>
    public float animTime = 0.3f;

    /// <summary>A tap anywhere outside the window's own controls closes it.</summary>
    public bool closeOnEmpty;

    /// <summary>A backdrop is placed behind the window.</summary>
    public bool mask;

    /// <summary>Where the Position slide starts when opening and ends when closing.</summary>
    public Vector3 defaultPos = Vector3.Zero;

    /// <summary>Where the window stands while open (Position kind).</summary>
    public Vector3 openPos = Vector3.Zero;

    /// <summary>The window group; opening a window closes the other open windows of its group. 0: none.</summary>
    public int group;
}
