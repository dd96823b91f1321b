using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Building blocks of the list window templates: the panel, the close button, the scroll list and labels.</summary>
public static class ListWindowParts
{
    public static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    public static TemplateNode Label(string name, string text, int size, TextAnchor align = TextAnchor.MiddleLeft) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = align;
            t.RaycastTarget = false;
        });

    /// <summary>A dark centred text on a panel; "txtTitle" for the panel's title.</summary>
    public static TemplateNode Title(string text, string name = "txtTitle", int size = 44) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = new Color(0.4f, 0.25f, 0.12f);
            t.RaycastTarget = false;
        });

    /// <summary>A full-screen window root with a backdrop that opens with a scale.</summary>
    public static TemplateNode WindowRoot<T>(string name) where T : BaseWindow =>
        TemplateNode.Ui(name).Stretch()
            .With<WindowInfo>(w =>
            {
                w.animType = OpenAnimType.Scale;
                w.mask = true;
            })
            .With<T>();

    /// <summary>The centred panel "Root" of a dialog.</summary>
    public static TemplateNode Panel(float w, float h) =>
        TemplateNode.Ui("Root").Size(w, h).With<Image>(null, Sprite("listBG"));

    /// <summary>A round close button (its cross is drawn on it) in the upper right corner of its parent.</summary>
    public static TemplateNode CloseButton() =>
        TemplateNode.Ui("btnClose").Anchors(Vector2.One, Vector2.One).Size(72, 72).At(-20, -20).WithPivot(Vector2.One)
            .With<Image>(null, Sprite("btnClose"))
            .With<Button>();

    /// <summary>
    /// The scroll view "SR" below a title bar, clipping its content "content", whose grid lays the
    /// rows out top-down in one column.
    /// </summary>
    public static TemplateNode ScrollList(string root, float top, float rowW, float rowH, float spacing, params TemplateNode[] rows) =>
        TemplateNode.Ui("SR").Stretch().WithPivot(new Vector2(0.5f, 1f)).At(0, -top).Size(-40, -top - 20)
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.08f))
            .With<Mask>()
            .With<ScrollRect>(s => s.Horizontal = false, ("Content", "@" + root + "/SR/content"))
            .Add(TemplateNode.Ui("content").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, rowH)
                .With<GridLayoutGroup>(g =>
                {
                    g.CellSize = new Vector2(rowW, rowH);
                    g.Spacing = new Vector2(0, spacing);
                    g.Constraint = GridConstraint.FixedColumnCount;
                    g.ConstraintCount = 1;
                    g.ChildAlignment = TextAnchor.UpperCenter;
                    g.Padding = new RectOffset { Top = 10 };
                })
                .Add(rows));

    /// <summary>A purchase button with its price text "txtCost".</summary>
    public static TemplateNode UpgradeButton(string name, string sprite) =>
        TemplateNode.Ui(name).Anchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(1, 0.5f)).Size(190, 80).At(-16, 0)
            .With<Image>(null, Sprite(sprite))
            .With<Button>()
            .Add(Label("txtCost", "", 30, TextAnchor.MiddleCenter).Stretch());

    /// <summary>
    /// Shows the top end of a list (vertical normalised position 1). The content hangs from the top of
    /// the view, so its top end is in view at anchored height 0; this holds also while the window is
    /// still scaled down by its opening animation.
    /// </summary>
    public static void ScrollToTop(ScrollRect? sr)
    {
        if (sr?.Content == null) return;
        sr.StopMovement();
        sr.Content.AnchoredPosition = sr.Content.AnchoredPosition with { Y = 0f };
    }
}
