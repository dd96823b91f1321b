using System.Numerics;

namespace Engine;

/// <summary>Input of the running host's current frame.</summary>
public static class Input
{
    private static readonly InputState Idle = new();
    private static InputState S => EngineHost.Current?.Input ?? Idle;

    /// <summary>Whether several touches are tracked at once (the desktop pointer is always a single one).</summary>
    public static bool MultiTouchEnabled { get => s_multiTouch.Value; set => s_multiTouch.Value = value; }

    private static readonly RunLocal<bool> s_multiTouch = new(true, carried: true);

    /// <summary>Pointer position in design pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => S.PointerPosition;

    public static bool GetMouseButton(int button) => S.GetButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static float MouseScrollDelta => S.ScrollDelta;

    /// <summary>The characters typed during this frame.</summary>
    public static string InputString => S.TypedText;

    /// <summary>Touches down now: the mouse counts as one while its left button is held.</summary>
    public static int TouchCount => S.GetButton(0) || S.GetButtonUp(0) ? 1 : 0;

    /// <summary>A touch by index; the desktop pointer is touch 0 with finger id 0.</summary>
    public static Touch GetTouch(int index) => new(index, S.PointerPosition);

    /// <summary>Size of the design screen in pixels.</summary>
    public static Vector2 ScreenSize => new(Screen.Width, Screen.Height);
}
