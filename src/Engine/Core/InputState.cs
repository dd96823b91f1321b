using System.Numerics;

namespace Engine;

/// <summary>
/// The pointer and keys of one frame. The mouse is touch 0. Positions are in design pixels
/// (the host's design size), origin bottom-left, y up. Hosts and tests feed it; it changes only at frame start.
/// </summary>
public sealed class InputState
{
    private const int Buttons = 3;
    private readonly bool[] _held = new bool[Buttons];
    private readonly bool[] _down = new bool[Buttons];
    private readonly bool[] _up = new bool[Buttons];
    private readonly bool[] _nextHeld = new bool[Buttons];
    private readonly bool[] _pressedSinceFrame = new bool[Buttons];
    private readonly bool[] _releasedSinceFrame = new bool[Buttons];
    private readonly HashSet<KeyCode> _keysHeld = new();
    private readonly HashSet<KeyCode> _keysDown = new();
    private readonly HashSet<KeyCode> _keysUp = new();
    private readonly HashSet<KeyCode> _nextKeys = new();
    private readonly HashSet<KeyCode> _keysPressedSince = new();
    private readonly HashSet<KeyCode> _keysReleasedSince = new();
    private Vector2 _nextPointer;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float ScrollDelta { get; private set; }

    private float _nextScroll;

    /// <summary>Sets where the pointer is (takes effect at the next frame).</summary>
    public void SetPointer(Vector2 position) => _nextPointer = position;

    /// <summary>Presses or releases a pointer button (takes effect at the next frame).</summary>
    public void SetButton(int button, bool pressed)
    {
        if (button is < 0 or >= Buttons) return;
        if (pressed && !_nextHeld[button]) _pressedSinceFrame[button] = true;
        if (!pressed && _nextHeld[button]) _releasedSinceFrame[button] = true;
        _nextHeld[button] = pressed;
    }

    public void SetKey(KeyCode key, bool pressed)
    {
        if (pressed && _nextKeys.Add(key)) _keysPressedSince.Add(key);
        if (!pressed && _nextKeys.Remove(key)) _keysReleasedSince.Add(key);
    }

    public void AddScroll(float delta) => _nextScroll += delta;

    private readonly System.Text.StringBuilder _nextText = new();

    /// <summary>The characters typed during the last frame (no control characters).</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Adds typed characters (take effect at the next frame); control characters are dropped.</summary>
    public void AddText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var c in text)
            if (!char.IsControl(c)) _nextText.Append(c);
    }

    internal void BeginFrame()
    {
        PointerDelta = _nextPointer - PointerPosition;
        PointerPosition = _nextPointer;
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
        TypedText = _nextText.Length == 0 ? string.Empty : _nextText.ToString();
        _nextText.Clear();
        for (var i = 0; i < Buttons; i++)
        {
            _down[i] = _pressedSinceFrame[i];
            _up[i] = _releasedSinceFrame[i];
            _held[i] = _nextHeld[i] || _down[i] && !_up[i];
            _pressedSinceFrame[i] = false;
            _releasedSinceFrame[i] = false;
        }
        _keysDown.Clear();
        _keysUp.Clear();
        if (_keysPressedSince.Count > 0) _keysDown.UnionWith(_keysPressedSince);
        if (_keysReleasedSince.Count > 0) _keysUp.UnionWith(_keysReleasedSince);
        _keysPressedSince.Clear();
        _keysReleasedSince.Clear();
        _keysHeld.Clear();
        if (_nextKeys.Count > 0) _keysHeld.UnionWith(_nextKeys);
    }

    public bool GetButton(int button) => button is >= 0 and < Buttons && _held[button];

    public bool GetButtonDown(int button) => button is >= 0 and < Buttons && _down[button];

    public bool GetButtonUp(int button) => button is >= 0 and < Buttons && _up[button];

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);

    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);
}
