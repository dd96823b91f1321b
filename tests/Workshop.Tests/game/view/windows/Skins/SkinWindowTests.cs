/*
 * Boots a full game in each test and plays through the skin feature: the button on the main
 * window's top panel, the skin window, the claw window and the tip shown at the end. Taps land at
 * the centre of a component's world bounds and go through the current event system, while GameBoot
 * steps frames so that animations and timers move on. The windows are singletons reached through
 * Instance, so a test must call Boot before it reads them. The remaining tests check template
 * paths, the tip's percentage text and the material chosen for a world.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Quillworks;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class SkinWindowTests
{
    /// <summary>
    /// Looked up at each use, so a tap reaches the event system of the game the running test
    /// booted. It is null until a game is running.
    /// </summary>
    private static EventSystem Events => EventSystem.Current!;

    /// <summary>
    /// The cast makes a RectTransform a precondition: a component on a plain transform throws here
    /// instead of giving a wrong point.
    /// </summary>
    private static Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    private static SkinWindow Skins => SkinWindow.Instance!;

    [Fact]
    public void The_templates_have_every_child_the_skin_windows_and_the_skin_button_look_up()
    {
        using var g = new GameBoot();
        g.Boot();
        // Slash-separated paths below the template's top object. Missing returns the paths it
        // can't find, so a renamed or moved child shows up by path in the failure.
        string[] window =
        [
            "Root/btnRoot/btnCatchDoll/txtDes", "Root/btnRoot/btnCatchDoll/txtTime", "Root/tip", "Root/btnRoot/btnDiamond/txtDiamond",
            "Root/Bg/BtnClose", "Root/btnRoot/btnDiamond", "Root/btnRoot/btnCatchDoll", "Root/Bg", "Root/btnRoot/btnCatchDoll/hand",
            "Root/btnRoot/btnCatchDoll/imgAD", "Root/moveRoot/imgChar", "Root/moveRoot/imgChar/imgIcon", "Root/Content", "Root/Content/chars",
            "Root/Content/chars/root", "Root/Content/chars/root/charImaBG/charIma", "Root/Content/chars/root/slider/fill",
            "Root/Content/chars/root/coinAdd/coinText", "Root/Content/chars/root/level/coinText", "Root/Content/chars/root/slider/text",
            "Root/Content/chars/root/BtnLevelUp",
        ];
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(SkinWindowTemplate.Path)!, window));
        string[] tip = ["Root/btnClose", "Root/btnSure", "Root/content/imgIcon", "Root/content/txtDes"];
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(SkinTipWindowTemplate.Path)!, tip));
        string[] panel = ["Root/TopPanel/btnSkin", "Root/TopPanel/btnSkin/TextTime", "Root/TopPanel/btnSkin/imgArrow"];
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(MainWindowTemplate.Path)!, panel));
        // The window holds one row per entry of the skin list, which the later lookup by SkinID
        // depends on.
        Assert.Equal(SkinMgr.Instance.itemInfoList.Count, Skins.itemProxyList.Count);
    }

    [Fact]
    public void The_skin_button_opens_the_window_whose_free_catch_runs_the_claw_and_shows_the_won_skin_in_its_row_and_tip()
    {
        using var g = new GameBoot();
        g.Boot();
        var panel = MainWindow.Instance!.topPanelProxy!.skinPanelProxy!;
        Assert.False(panel.SceneObject.ActiveSelf);
        // The button is hidden after boot. Raising the teach stage's level to 50 before
        // SetPos(true) makes it appear, and ActiveInHierarchy also requires its parents to be
        // active.
        TeachMgr.Instance.GetTeachInfo(TeachType.Skin)!.StageData!.DataLevel = 50;
        panel.SetPos(true);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(SkinPanelProxy.READY_TEXT, panel.txtDollTime!.Content);
        Assert.True(panel.tipRT!.SceneObject.ActiveSelf);

        Events.Tap(CentreOf(panel));
        Assert.True(WindowMgr.Instance.IsOpen<SkinWindow>());
        g.Step(20);
        // Single throws when no row or several rows carry the first skin's ID. The same row object
        // is checked again after the catch, so the window must update its rows in place.
        var row = Skins.itemProxyList.Single(r => r.skinInfo!.SkinID == SkinMgr.FIRST_SKIN_ID);
        Assert.False(row.rootGO!.ActiveSelf); // locked: only what lies outside "root" shows
        Assert.True(Skins.btnCatchDoll!.Interactable);
        Assert.False(Skins.btnDiamond!.Interactable); // no diamonds yet

        Events.Tap(CentreOf(Skins.btnCatchDoll));
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        // The skin window stays open behind the claw but hides its background, which has to come
        // back once the claw window closes.
        Assert.False(Skins.bgRT!.SceneObject.ActiveSelf);

        // The claw comes down at the centre onto an egg and brings it up.
        Send.SendMsg(SendType.CatchDownClick);
        // Stops at the first frame in which the claw window is closed, with 300 frames as the
        // limit so that a stuck claw can't hang the run. The assertion after it tells the two
        // endings apart.
        for (var i = 0; i < 300 && WindowMgr.Instance.IsOpen<GetSkinWindow>(); i++) g.Step();
        Assert.False(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        Assert.True(Skins.bgRT.SceneObject.ActiveSelf);
        // The prize is the very SkinInfo object the row shows, not an equal copy. It stays in
        // tipDollInfo during the fly-in and is null afterwards.
        Assert.Same(row.skinInfo, Skins.tipDollInfo);
        Assert.True(Skins.imgChar!.SceneObject.ActiveSelf);

        // After the fly-in the row shows the skin and the image is gone.
        g.Step(60);
        Assert.Null(Skins.tipDollInfo);
        Assert.False(Skins.imgChar.SceneObject.ActiveSelf);
        Assert.True(row.rootGO.ActiveSelf);
        Assert.Equal("Lv1", row.txtLevel!.Content);
        Assert.Equal(row.skinInfo!.GetAttribute(), row.txtAttribute!.Content);

        // The cooldown now runs: the catch button offers a video, locked while none is ready.
        LibAdManager.Instance.rewardReady = false;
        // Refreshing with CatchTime gives the label a known value of two hours. The ready flag is
        // cleared first because the button's lock and sprite depend on it.
        Skins.Refresh(SkinMgr.Instance.CatchTime);
        Assert.False(Skins.btnCatchDoll.Interactable);
        Assert.Equal("btnCollectLock", Skins.imgCatchDoll!.Sprite!.Name);
        Assert.Equal("02:00:00", Skins.txtTime!.Content);
        LibAdManager.Instance.rewardReady = true;
        // One frame is enough for the window to notice the video by itself; the test makes no
        // second Refresh call.
        g.Step();
        Assert.True(Skins.btnCatchDoll.Interactable);
        Assert.Equal("btnCollect", Skins.imgCatchDoll.Sprite!.Name);

        Events.Tap(CentreOf(Skins.btnClose!));
        Assert.False(WindowMgr.Instance.IsOpen<SkinWindow>());
        Assert.True(WindowMgr.Instance.IsOpen<SkinTipWindow>());
        var tip = SkinTipWindow.Instance!;
        // Built from the skin's own value, so a changed table doesn't break the test. The
        // invariant culture keeps the digits the same on any machine: 0.25 becomes "25%" plus the
        // tail.
        Assert.Equal((row.skinInfo.GetValue() * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%" + SkinTipWindow.DES_TAIL,
            tip.txtChar!.Content);
        g.Step(20);
        Events.Tap(CentreOf(tip.btnSure!));
        Assert.False(WindowMgr.Instance.IsOpen<SkinTipWindow>());
    }

    /// <summary>
    /// Zero must still print as "0%" and not as an empty text. With Grow at 0 the expected figure
    /// comes from DefaultValue alone, 0.25 * 100 = 25.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "25% more income on the swords I produce")]
    [InlineData(0f, "0% more income on the swords I produce")]
    public void The_skin_tip_reads_the_bonus_in_whole_percent(float value, string text)
    {
        using var g = new GameBoot();
        g.Boot();
        var row = new RefSkin { SkinID = 3001, DefaultValue = value, Grow = 0f };
        SkinTipWindow.Instance!.SetData(new SkinInfo(row));
        Assert.Equal(text, SkinTipWindow.Instance!.txtChar!.Content);
    }

    /// <summary>
    /// The material number is the world plus one, so world 3 takes stage_world04. World 4 has no
    /// fifth material here and goes back to stage_world01.
    /// </summary>
    [Theory]
    [InlineData(0, "stage_world01")]
    [InlineData(3, "stage_world04")]
    [InlineData(4, "stage_world01")]
    public void A_skinned_mesh_takes_the_station_material_of_the_world_and_world_4_the_first(int world, string material)
    {
        using var g = new GameBoot();
        g.Boot();
        var go = new SceneObject("skinned");
        go.AddComponent<MeshRenderer>();
        var proxy = go.AddComponent<SkinMatProxy>();
        proxy.SetMat(world);
        // The expected name includes the clone suffix, so a renderer that carries the plain asset
        // name fails.
        Assert.Equal(material + ObjectPool.CloneSuffix, go.GetComponent<MeshRenderer>()!.Material.Name);
    }
}
