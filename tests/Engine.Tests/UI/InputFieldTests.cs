/*
 * Drives the text entries the way a player would, with taps through the EventSystem and characters
 * and keys through the host's input. Make builds an entry on a canvas of its own, and Type and
 * Press queue input and step the host so that the focused entry receives it. The tests compare the
 * stored content with what the label shows, since the caret is part of the label only.
 */
namespace Engine.Tests.UI;

/// <summary>The one-line text entry: focus by tap, typing, deleting, pasting, the limit and the placeholder.</summary>
public sealed class InputFieldTests
{
    /// <summary>
    /// The label and the hint are children of the box, and the field works on them only once both
    /// are assigned.
    /// </summary>
    private static (InputField Field, Text Label, Text Placeholder) Make(string name, float x)
    {
        var c = UiFixture.Canvas();
        var box = UiFixture.Box(c.Transform, name, x, 0, 200, 80);
        var label = new SceneObject("Text", typeof(RectTransform)).AddComponent<Text>();
        label.Transform.SetParent(box.Transform, false);
        var hint = new SceneObject("Hint", typeof(RectTransform)).AddComponent<Text>();
        hint.Transform.SetParent(box.Transform, false);
        var field = box.SceneObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        return (field, label, hint);
    }

    private static void Type(TestHost t, string text)
    {
        t.Host.Input.AddText(text);
        t.Host.Step();
    }

    /// <summary>
    /// The keys go down in the same frame, so a combination such as Ctrl+V is seen as one. The
    /// second step lets the release register before the next press.
    /// </summary>
    private static void Press(TestHost t, params KeyCode[] keys)
    {
        foreach (var k in keys) t.Host.Input.SetKey(k, true);
        t.Host.Step();
        foreach (var k in keys) t.Host.Input.SetKey(k, false);
        t.Host.Step();
    }

    [Fact]
    public void Only_the_tapped_entry_takes_the_typing_and_the_caret_and_placeholder_follow()
    {
        using var t = new TestHost();
        var a = Make("A", -150);
        var b = Make("B", 150);
        t.Host.Step();
        // No entry has focus yet, so these characters are discarded and not kept for the one
        // tapped later.
        Type(t, "lost");
        Assert.Equal(string.Empty, a.Field.Content);
        Assert.True(a.Placeholder.Enabled);

        EventSystem.Current!.Tap(UiFixture.Screen(-150, 0));
        Type(t, "me@x.io");
        Assert.Equal("me@x.io", a.Field.Content);
        Assert.Equal("me@x.io|", a.Label.Content);
        Assert.False(a.Placeholder.Enabled);

        EventSystem.Current!.Tap(UiFixture.Screen(150, 0));
        // Control characters and the line break are filtered out, leaving "b". Focus has moved, so
        // the first label also loses its caret.
        Type(t, "b\u0001\n");
        Assert.Equal("me@x.io", a.Label.Content);
        Assert.Equal("b", b.Field.Content);
        Press(t, KeyCode.Return);
        Assert.False(b.Field.IsFocused);
        Assert.Equal("b", b.Label.Content);
    }

    [Fact]
    public void Backspace_deletes_the_last_character_and_paste_takes_the_first_line_within_the_limit()
    {
        using var t = new TestHost();
        var a = Make("A", 0);
        a.Field.CharacterLimit = 10;
        t.Host.Step();
        a.Field.Focus();
        Type(t, "abc");
        Press(t, KeyCode.Backspace);
        Assert.Equal("ab", a.Field.Content);
        // The paste stops at the line break and then at the limit: "ab" leaves room for 8 of the
        // 14 digits.
        Clipboard.Text = "12345678901234\nsecond";
        Press(t, KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("ab12345678", a.Field.Content);
        // No frame runs before the check, so the placeholder must return at once.
        a.Field.Content = string.Empty;
        a.Field.Blur();
        Assert.True(a.Placeholder.Enabled);
    }
}
