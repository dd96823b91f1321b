namespace Engine;

/// <summary>
/// A one-line text entry: a tap gives it the keyboard, typed characters are appended (up to
/// <see cref="CharacterLimit"/>), Backspace removes the last one, Ctrl+V pastes the clipboard's first
/// line, and Return or Escape gives the keyboard up. Its text label shows the entry with a caret while
/// it has the keyboard; the placeholder shows while it is empty and has not.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private static readonly RunLocal<InputField?> s_focusedField = new((InputField?)null);
    private string _content = string.Empty;

    private static InputField? s_focused { get => s_focusedField.Value; set => s_focusedField.Value = value; }

    /// <summary>The label that shows the entry.</summary>
    public Text? textComponent;

    /// <summary>The label shown while the entry is empty.</summary>
    public Text? placeholder;

    public int CharacterLimit { get; set; } = 64;

    public bool Interactable { get; set; } = true;

    /// <summary>The entered text.</summary>
    public string Content
    {
        get => _content;
        set
        {
            _content = Limit(value);
            Refresh();
        }
    }

    /// <summary>Whether this entry has the keyboard.</summary>
    public bool IsFocused => ReferenceEquals(s_focused, this);

    public override void Start() => Refresh();

    public void OnPointerClick(PointerEventData data)
    {
        if (Interactable && IsActiveAndEnabled) Focus();
    }

    /// <summary>Gives this entry the keyboard (taking it from any other).</summary>
    public void Focus()
    {
        var previous = s_focused;
        s_focused = this;
        if (previous != null && !ReferenceEquals(previous, this)) previous.Refresh();
        Refresh();
    }

    /// <summary>Gives the keyboard up.</summary>
    public void Blur()
    {
        if (!IsFocused) return;
        s_focused = null;
        Refresh();
    }

    public override void Update()
    {
        if (!IsFocused) return;
        if (!Interactable || !IsActiveAndEnabled)
        {
            Blur();
            return;
        }
        var changed = false;
        var text = _content;
        if (Input.InputString.Length > 0)
        {
            text += Input.InputString;
            changed = true;
        }
        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (control && Input.GetKeyDown(KeyCode.V))
        {
            var paste = Clipboard.Text.Split('\n')[0].TrimEnd('\r');
            text += new string(paste.Where(static c => !char.IsControl(c)).ToArray());
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            changed = true;
        }
        if (changed) Content = text;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)) Blur();
    }

    public override void OnDestroy()
    {
        if (IsFocused) s_focused = null;
    }

    private string Limit(string? value)
    {
        var text = value ?? string.Empty;
        return CharacterLimit > 0 && text.Length > CharacterLimit ? text[..CharacterLimit] : text;
    }

    private void Refresh()
    {
        var focused = IsFocused;
        if (textComponent != null) textComponent.Content = focused ? _content + "|" : _content;
        if (placeholder != null) placeholder.Enabled = _content.Length == 0 && !focused;
    }
}
