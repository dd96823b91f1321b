/*
 * Describes the node tree of WorldTipWindow, which finds "Root/img/txtDes",
 * "Root/img/gold/txtGold" and "Root/btnSure" by path, so the nesting matters as much as the names.
 * The progress and gold texts are empty here and are written at each opening.
 */
using System.Numerics;
using Engine;
using static ProjectApp.Game.View.ListWindowParts;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_WorldTipWindow": the progress text, the gift of gold and the button that takes it.</summary>
public static class WorldTipWindowTemplate
{
    public const string Path = "ui/Win_WorldTipWindow";

    /// <summary>
    /// There is no close button in the panel; "btnSure" runs Confirm, which pays the gift and
    /// closes the window. Measured from the top of the 520 high panel, the "img" block covers 30 to
    /// 350 and the button 390 to 480, so 40 stays free between them.
    /// </summary>
    public static TemplateNode Describe() =>
        WindowRoot<WorldTipWindow>("Win_WorldTipWindow")
            .Add(Panel(600, 520).Add(
                TemplateNode.Ui("img").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(-40, 320).At(0, -30).Add(
                    Title("", "txtDes", 34).Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 140),
                    TemplateNode.Ui("gold").Anchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).WithPivot(new Vector2(0.5f, 0)).Size(300, 90).At(0, 30)
                        .With<Image>(i => i.RaycastTarget = false, Sprite("goldBG"))
                        .Add(
                            TemplateNode.Ui("icon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(64, 64).At(40, 0)
                                .With<Image>(i => i.RaycastTarget = false, Sprite("icon_Gold")),
                            Label("txtGold", "", 40, TextAnchor.MiddleCenter).Stretch())),
                TemplateNode.Ui("btnSure").Anchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).WithPivot(new Vector2(0.5f, 0)).Size(260, 90).At(0, 40)
                    .With<Image>(null, Sprite("btnCollect"))
                    .With<Button>()
                    .Add(Label("txtSure", "Collect", 36, TextAnchor.MiddleCenter).Stretch())));
}
