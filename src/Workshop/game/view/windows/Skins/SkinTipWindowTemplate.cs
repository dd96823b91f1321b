/*
 * Describes the node tree of the dialog that SkinTipWindow drives. The names and nesting are a
 * contract with SkinTipWindow.InitCtrl, which finds its controls by paths such as
 * "Root/content/imgIcon", so a renamed or moved node is no longer found there.
 * GetSkinWindowTemplate.Register registers Describe under Path.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_SkinTipWindow": the won skin's icon, its bonus sentence and two buttons that close the tip.</summary>
public static class SkinTipWindowTemplate
{
    public const string Path = "ui/Win_SkinTipWindow";

    /// <summary>
    /// Pairs the property name with an atlas path; the name has to be one that a recipe in the set
    /// UiArt.SET provides.
    /// </summary>
    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    private static TemplateNode Label(string name, string text, int size) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            // The "OK" label stretches over its whole button, so it must let pointer input through
            // to the button beneath.
            t.RaycastTarget = false;
        });

    /// <summary>
    /// The icon has no sprite and the sentence is empty until SetData fills them. Anchor and pivot
    /// of the close button both sit at the upper right corner, so its offset of -12, -12 puts it 12
    /// units inside the panel.
    /// </summary>
    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_SkinTipWindow").Stretch()
            .With<WindowInfo>(w =>
            {
                w.mask = true;
                w.animType = OpenAnimType.Scale;
            })
            .With<SkinTipWindow>()
            .Add(TemplateNode.Ui("Root").Size(560, 520)
                .With<Image>(i => i.RaycastTarget = false, Sprite("skinTipBG"))
                .Add(
                    Label("txtTitle", "New Skin!", 44).Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 70).At(0, -16),
                    TemplateNode.Ui("btnClose").Anchors(Vector2.One, Vector2.One).WithPivot(Vector2.One).Size(64, 64).At(-12, -12)
                        .With<Image>(null, Sprite("btnClose"))
                        .With<Button>(),
                    TemplateNode.Ui("content").Size(520, 300).At(0, 20).Add(
                        TemplateNode.Ui("imgIcon").Size(96, 96).At(0, 60).With<Image>(i => i.RaycastTarget = false),
                        Label("txtDes", "", 30).Size(500, 80).At(0, -80)),
                    TemplateNode.Ui("btnSure").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 0f)).Size(240, 90).At(0, 24)
                        .With<Image>(null, Sprite("btnSure"))
                        .With<Button>()
                        .Add(Label("txt", "OK", 36).Stretch())));
}
