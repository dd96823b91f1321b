/*
 * Builds the template nodes that the cash canvas, toolbar and pages are put together from, in
 * design pixels. Panel and Label are the two bases: the button builders put a Button on a Panel,
 * and Btn adds a Label as its child. Callers can still change a returned node, as the toolbar does
 * with its anchors.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>Small builders of the cash page templates: panels, labels and buttons in design pixels.</summary>
public static class CashUi
{
    public static TemplateNode Panel(string name, string sprite, float w, float h, float x = 0, float y = 0, Color? tint = null, bool raycast = true) =>
        TemplateNode.Ui(name).Size(w, h).At(x, y).With<Image>(i =>
        {
            i.Type = ImageType.Sliced;
            i.RaycastTarget = raycast;
            // Without a tint the image keeps its default colour.
            if (tint is { } c) i.Color = c;
        }, ("Sprite", CashArt.Path(sprite)));

    public static TemplateNode Label(string name, string text, int size, Color color, float w, float h, float x = 0, float y = 0, TextAnchor align = TextAnchor.MiddleCenter) =>
        TemplateNode.Ui(name).Size(w, h).At(x, y).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            // Text takes no raycasts, so a label laid over a button is not itself the hit target.
            t.RaycastTarget = false;
        });

    /// <summary>A button with a centred label named "Text".</summary>
    public static TemplateNode Btn(string name, string sprite, string text, float w, float h, float x, float y, int size = 38) =>
        Panel(name, sprite, w, h, x, y).With<Button>().Add(Label("Text", text, size, Color.White, w - 20, h, 0, 0));

    public static TemplateNode CloseBtn(float x, float y) =>
        Panel("CloseBtn", "btnClose", 76, 76, x, y).With<Button>();

    /// <summary>A full-screen page root with its component.</summary>
    public static TemplateNode Page(string name) => TemplateNode.Ui(name).Stretch();

    /// <summary>
    /// Changes the node in place, keeping the X set by At and replacing Y. With the anchor at the
    /// parent's top edge, a negative y moves the node down.
    /// </summary>
    public static TemplateNode Top(this TemplateNode n, float y) { n.AnchorMin = new Vector2(0.5f, 1f); n.AnchorMax = new Vector2(0.5f, 1f); n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, y); return n; }
}
