using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The template "ui/Win_GetSkinWindow" and the egg pile "Prefab/Env/eggs". The carriage hangs from the
/// top of the machine; the claw rests below it and its sensor (a small box at the claw's tips) meets
/// the eggs standing on the machine's floor, or the floor itself, which is the border. Between the
/// eggs there are gaps through which the claw reaches the floor. A close button sits on the machine's
/// upper right corner.
/// </summary>
public static class GetSkinWindowTemplate
{
    public const string Path = "ui/Win_GetSkinWindow";
    public const string EggsPath = "Prefab/" + GetSkinWindow.EGGS_PATH;

    public const float ARM_WIDTH = 90f;
    public const float ARM_HEIGHT = 80f;

    /// <summary>The sensor at the claw's tips.</summary>
    public static readonly Vector2 SensorSize = new(30f, 20f);

    public const float EGG_WIDTH = 80f;
    public const float EGG_HEIGHT = 100f;

    /// <summary>Egg centres in the pile, from its lower centre.</summary>
    public static readonly Vector2[] EggPositions =
    [
        new(-210, 50), new(-105, 50), new(0, 50), new(105, 50),
        new(-157, 150), new(-52, 150), new(52, 150),
    ];

    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    /// <summary>Registers the skin sprites and the templates of the claw machine, its egg pile, the skin window and the skin tip.</summary>
    public static void Register()
    {
        GeneratedArt.RegisterAll(SkinArt.Recipes);
        TemplateRegistry.Register(Path, Describe);
        TemplateRegistry.Register(EggsPath, DescribeEggs);
        TemplateRegistry.Register(SkinWindowTemplate.Path, SkinWindowTemplate.Describe);
        TemplateRegistry.Register(SkinTipWindowTemplate.Path, SkinTipWindowTemplate.Describe);
    }

    /// <summary>Height of the claw's three controls above the screen's bottom: clear of a bottom banner ad.</summary>
    public const float ControlsY = 200f;

    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_GetSkinWindow").Stretch()
            .With<WindowInfo>(w => w.mask = true)
            .With<GetSkinWindow>()
            .Add(TemplateNode.Ui("Root").Stretch().Add(
                TemplateNode.Ui("CatchRoot").Size(600, 760).At(0, 120)
                    .With<Image>(i => i.RaycastTarget = false, Sprite("clawBG"))
                    .With<CatchRootProxy>()
                    .Add(
                        TemplateNode.Ui("eggsRoot").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 0f))
                            .Size(560, 260).At(0, 20),
                        TemplateNode.Ui("border").Anchors(Vector2.Zero, new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 20)
                            .Tagged(CatchProxy.BORDER_TAG)
                            .With<Image>(i => i.RaycastTarget = false, Sprite("clawFloor"))
                            .With<BoxCollider2D>(c =>
                            {
                                c.IsTrigger = true;
                                c.Size = new Vector2(600, 20);
                                c.Offset = new Vector2(0, 10);
                            }),
                        Machine()),
                Arrow("BtnLeft", -220, 180f),
                Arrow("BtnRight", 220, 0f),
                TemplateNode.Ui("BtnDown").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).Size(200, 120).At(0, ControlsY)
                    .With<Image>(null, Sprite("btnCatch"))
                    .With<Button>()
                    .Add(TemplateNode.Ui("txt").Stretch().With<Text>(t =>
                    {
                        t.Content = "Catch!";
                        t.FontSize = 40;
                        t.Alignment = TextAnchor.MiddleCenter;
                        t.RaycastTarget = false;
                    }))
                    .Add(TemplateNode.Ui("hand").Size(80, 80).At(60, -50).Inactive()
                        .With<Image>(i => i.RaycastTarget = false, Sprite("hand"))),
                // The way out, on the machine's upper right corner.
                TemplateNode.Ui("btnClose").Size(72, 72).At(276, 476)
                    .With<Image>(null, Sprite("btnClose"))
                    .With<Button>()));

    private static TemplateNode Arrow(string name, float x, float direction) =>
        TemplateNode.Ui(name).Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).Size(140, 120).At(x, ControlsY)
            .With<Image>(null, Sprite(direction == 0f ? "btnClawRight" : "btnClawLeft"))
            .With<EventTrigger>();

    private static TemplateNode Machine() =>
        TemplateNode.Ui("Machine").Anchors(new Vector2(0.5f, 0.8f), new Vector2(0.5f, 0.8f)).WithPivot(new Vector2(0.5f, 1f))
            .Size(140, 240).At(0, 78.9f)
            .Add(
                TemplateNode.Ui("carriage").Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 50)
                    .With<Image>(i => i.RaycastTarget = false, Sprite("clawCarriage")),
                TemplateNode.Ui("catchLine").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).WithPivot(new Vector2(0.5f, 1f))
                    .Size(6, 123).At(0, -40)
                    .With<Image>(i =>
                    {
                        i.RaycastTarget = false;
                        i.Color = new Color(0.25f, 0.25f, 0.25f);
                    }),
                TemplateNode.Ui("arm").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 1f))
                    .Size(ARM_WIDTH, ARM_HEIGHT).At(0, 77)
                    .With<Image>(i => i.RaycastTarget = false, Sprite("clawArm"))
                    .With<Animator>(a => a.Controller = ClawArmAnimation.Controller)
                    .With<Rigidbody2D>(b =>
                    {
                        b.BodyType = RigidbodyType2D.Kinematic;
                        b.GravityScale = 0f;
                    })
                    .With<BoxCollider2D>(c =>
                    {
                        c.IsTrigger = true;
                        c.Size = SensorSize;
                        c.Offset = new Vector2(0, -ARM_HEIGHT + SensorSize.Y * 0.5f);
                    })
                    .With<CatchProxy>());

    public static TemplateNode DescribeEggs()
    {
        var pile = TemplateNode.Ui("eggs").Stretch();
        for (var i = 0; i < EggPositions.Length; i++)
        {
            var p = EggPositions[i];
            pile.Add(TemplateNode.Ui("egg" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).Size(EGG_WIDTH, EGG_HEIGHT).At(p.X, p.Y)
                .Tagged(CatchProxy.EGG_TAG)
                .With<Image>(img => img.RaycastTarget = false, Sprite("egg_00"))
                .With<Rigidbody2D>(b =>
                {
                    b.BodyType = RigidbodyType2D.Kinematic;
                    b.GravityScale = 0f;
                    b.Constraints = RigidbodyConstraints2D.FreezeAll;
                })
                .With<BoxCollider2D>(c =>
                {
                    c.IsTrigger = true;
                    c.Size = new Vector2(EGG_WIDTH, EGG_HEIGHT);
                }));
        }
        return pile;
    }
}
