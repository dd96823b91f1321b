/*
 * Fills the template registry that UI objects are built from, pairing each path with a function
 * that describes a node tree, so nothing is described by the lambdas and method groups at the
 * point where they are passed. Register runs the art and template registrations of the other
 * classes first, then gives the remaining window types a plain root through Bare, and ends with
 * the prefabs shared between windows. The order matters because the fallback step looks at what is
 * already registered.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Registers the window templates, the close area and backdrop prefabs, the tap-burst effect and the
/// sprites of the game UI. Windows that have no layout of their own yet get a bare template: a
/// full-screen root with the window's settings and its component.
/// </summary>
public static class WindowTemplates
{
    public const string WindowClosePath = "ui/Prefab/WindowClose";
    public const string WindowMaskPath = "ui/Prefab/WindowMask";
    public const string ClickEffectPath = "Prefab/Particles/Click";

    /// <summary>Seconds the tap burst is seen.</summary>
    public const float CLICK_EFFECT_TIME = 0.4f;

    /// <summary>
    /// Window types that must have some template. Being listed does not mean a bare one is used:
    /// QueueWindow is here, yet its own template is registered first and wins.
    /// </summary>
    private static readonly Type[] BareWindows =
    [
        typeof(LoadingWindow), typeof(BattleWindow), typeof(CheatWindow),
        typeof(FlyWindow), typeof(BoostTipWindow), typeof(QueueWindow), typeof(NewStageWindow),
        typeof(CollectWindow), typeof(WorldWindow), typeof(WorldTipWindow), typeof(GetSkinWindow),
        typeof(SkinTipWindow), typeof(RefitWindow), typeof(UnlockWindow),
        typeof(SpinWindow),
    ];

    public static void Register()
    {
        UiArt.Register();
        TemplateRegistry.Register(MainWindowTemplate.Path, MainWindowTemplate.Describe);
        TemplateRegistry.Register(MainWindowTemplate.RefitTipPath, MainWindowTemplate.DescribeRefitTip);
        SideUiArt.Register();
        TemplateRegistry.Register(SettingWindowTemplate.Path, SettingWindowTemplate.Describe);
        TemplateRegistry.Register(TipWindowTemplate.Path, TipWindowTemplate.Describe);
        GetSkinWindowTemplate.Register();
        WheelTemplates.Register();
        BonusTemplates.Register();
        ListWindowArt.Register();
        TemplateRegistry.Register(QueueWindowTemplate.Path, QueueWindowTemplate.Describe);
        TemplateRegistry.Register(RefitWindowTemplate.Path, RefitWindowTemplate.Describe);
        TemplateRegistry.Register(WorldWindowTemplate.Path, WorldWindowTemplate.Describe);
        TemplateRegistry.Register(WorldTipWindowTemplate.Path, WorldTipWindowTemplate.Describe);
        // Must stay after the dedicated registrations, since the check sees only earlier ones. For
        // QueueWindow the path is "ui/Win_QueueWindow", equal to QueueWindowTemplate.Path, so it
        // is skipped. A renamed path would no longer match and would gain a bare template beside
        // the real one.
        foreach (var type in BareWindows)
        {
            var path = "ui/Win_" + type.Name;
            if (!TemplateRegistry.IsRegistered(path)) TemplateRegistry.Register(path, () => Bare(type));
        }
        // Alpha 0 keeps the full-screen button invisible, and without a transition a press does
        // not change its look.
        TemplateRegistry.Register(WindowClosePath, static () =>
            TemplateNode.Ui("WindowClose").Stretch()
                .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
                .With<Button>(b => b.Transition = ButtonTransition.None));
        TemplateRegistry.Register(WindowMaskPath, static () =>
            TemplateNode.Ui("WindowMask").Stretch().With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.63f)));
        // An effect already registered under this path is kept. The ring ignores raycasts so that
        // it cannot catch the taps it is drawn over.
        if (!TemplateRegistry.IsRegistered(ClickEffectPath))
            TemplateRegistry.Register(ClickEffectPath, static () =>
                TemplateNode.Ui("Click").Anchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero).Size(96, 96)
                    .With<Image>(i => i.RaycastTarget = false, ("Sprite", "Atlas/" + UiArt.SET + "/clickRing"))
                    .With<RecycleParticle>(r => r.duration = CLICK_EFFECT_TIME));
    }

    private static TemplateNode Bare(Type windowType)
    {
        var node = TemplateNode.Ui("Win_" + windowType.Name).Stretch().With<WindowInfo>();
        // The type is known only at run time, so the component is added through a ComponentSetup
        // instead of the generic With.
        node.Components.Add(new ComponentSetup(windowType));
        return node;
    }
}
