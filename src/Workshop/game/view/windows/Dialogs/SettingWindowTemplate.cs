using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_SettingWindow": a panel with the sound and vibration switches and a close button.</summary>
public static class SettingWindowTemplate
{
    public const string Path = "ui/Win_SettingWindow";

    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_SettingWindow").Stretch()
            .With<WindowInfo>(w =>
            {
                w.windowType = WindowType.Modal;
                w.animType = OpenAnimType.Scale;
                w.mask = true;
            })
            .With<SettingWindow>()
            .Add(TemplateNode.Ui("Root").Size(560, 520)
                .With<Image>(null, Sprite("settingBG"))
                .Add(
                    TemplateNode.Ui("txtTitle").Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 90).At(0, -20)
                        .With<Text>(t =>
                        {
                            t.Content = "Settings";
                            t.FontSize = 44;
                            t.Alignment = TextAnchor.MiddleCenter;
                            t.Color = new Color(0.35f, 0.22f, 0.1f);
                            t.RaycastTarget = false;
                        }),
                    TemplateNode.Ui("btnClose").Anchors(new Vector2(1, 1), new Vector2(1, 1)).Size(72, 72).At(-16, -16)
                        .With<Image>(null, Sprite("btnClose"))
                        .With<Button>(),
                    Switch<SoundProxy>("btnSound", "soundOn", 50),
                    Switch<VibrateProxy>("btnVibrate", "vibrateOn", -100)));

    // One switch row: icon, label and the track with its knob; the whole row takes the tap.
    private static TemplateNode Switch<T>(string name, string icon, float y) where T : SettingSwitchProxy =>
        TemplateNode.Ui(name).Size(460, 110).At(0, y)
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
            .With<Button>(b => b.Transition = ButtonTransition.None)
            .With<T>()
            .Add(
                TemplateNode.Ui("imgIcon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(90, 90).At(50, 0)
                    .With<Image>(i => i.RaycastTarget = false, Sprite(icon)),
                TemplateNode.Ui("txtDes").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(220, 60).At(110, 0)
                    .With<Text>(t =>
                    {
                        t.FontSize = 34;
                        t.Alignment = TextAnchor.MiddleLeft;
                        t.Color = new Color(0.35f, 0.22f, 0.1f);
                        t.RaycastTarget = false;
                    }),
                // The track is drawn mirrored: the knob's "on" offset (to the left of the track's centre)
                // shows on the right, the side a switch that is on has its knob on.
                TemplateNode.Ui("imgChoose").Anchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Size(96, 48).At(-60, 0)
                    .Scaled(new Vector3(-1f, 1f, 1f))
                    .With<Image>(i => i.RaycastTarget = false, Sprite("switchTrack"))
                    .Add(TemplateNode.Ui("imgPoint").Size(44, 44).At(-SettingSwitchProxy.MOVE_POINT_X, 0)
                        .With<Image>(i => i.RaycastTarget = false, Sprite("switchPoint"))));
}
