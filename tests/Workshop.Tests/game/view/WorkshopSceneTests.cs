/*
 * Boots the game and checks that its scene objects follow the simulation. Each test first saves
 * station levels or flags where it needs them, then boots, since the views are built from that
 * state. It then sends messages, buys upgrades or sets values on the data objects, and reads the
 * result from view singletons such as StageView, CameraProxy, GroundMgr and EffectMgr. Some
 * effects take time, so those tests run the host for a moment before they look.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

/// <summary>The station, park, camera, ground and effect views of the booted workshop.</summary>
public sealed class WorkshopSceneTests
{
    /// <summary>
    /// The index counts from 0 along the station line of the given world.
    /// </summary>
    private static IStageInfo Station(int i, int world = 0) => StageMgr.Instance.GetIStageInfoList(world)![i];

    [Fact]
    public void Unlocked_stations_get_one_bound_object_each_and_a_world_change_reuses_them()
    {
        using var g = new GameBoot();
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 50);
        LocalSave.SetBool("Unlock_World_Key1", true);
        // Levels count from 0, so level 2 means three stations in world 1, while world 0 keeps its
        // single one.
        LocalSave.SetInt("BottomStageData1", 2);
        g.Boot();
        // This is the live list of the view, so the later counts see added objects without
        // fetching it again.
        var views = StageView.Instance.IItemViewList;
        var first = Assert.Single(views);
        Assert.IsType<StageAnvilItemView>(first);
        Assert.Equal(("Stage_0(Clone)", Station(0).SaveKey), (first.SceneObject.Name, first.SaveKey));
        Assert.Equal(IStageItemView.STAGE_HEIGHT, first.Transform.Position.Y);

        // Unlocking the next station adds exactly one object, at its own park position.
        CurrencyMgr.Instance.AddGold(new BigNumber(1_000_000), GoldType.Gold);
        BottomDataMgr.Instance.GetDatas(0).stageData!.TryUpgrade();
        Assert.Equal(2, views.Count);
        var second = StageView.Instance.GetStageItemView(Station(1).SaveKey)!;
        var park = StageView.Instance.ParkPos!.parkPosList[1].Position;
        Assert.Equal((park.X, park.Z), (second.Transform.Position.X, second.Transform.Position.Z));

        // World 1 shows three stations; world 0's objects are freed and reused where the kind matches.
        var before = views.ToList();
        Send.SendMsg(SendType.ChooseWorld, 1);
        var bound = views.Where(v => v.CurStageInfo != null).ToList();
        Assert.Equal(3, bound.Count);
        Assert.All(bound, v => Assert.Equal(1, v.CurStageInfo!.WorldID));
        // Objects without a station stay in the list, switched off, ready to be bound again.
        Assert.All(views.Where(v => v.CurStageInfo == null), v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.All(before, v => Assert.Contains(v, views));

        Send.SendMsg(SendType.ChooseWorld, 0);
        // Counted after both worlds have been shown once, when enough objects exist for either of
        // them.
        var count = views.Count;
        Send.SendMsg(SendType.ChooseWorld, 1);
        Assert.Equal(count, views.Count); // back and forth creates nothing new
    }

    [Fact]
    public void Taps_gold_tips_and_the_platform_animation_follow_the_station()
    {
        using var g = new GameBoot();
        g.Boot();
        var anvil = (StageAnvilItemView)StageView.Instance.IItemViewList[0];
        var taps = g.Listen(SendType.TryClickStage);
        // The tap only sends a message with the station's SaveKey; the view does not act on the
        // station directly.
        anvil.ClickStage();
        Assert.Equal(Station(0).SaveKey, (string)Assert.Single(taps)[0]);

        // Two gold messages in one frame give two pop-ups on the same station.
        Send.SendMsg(SendType.CreateStageGoldEffect, Station(0).SaveKey, new BigNumber(12), 5);
        Send.SendMsg(SendType.CreateStageGoldEffect, Station(0).SaveKey, new BigNumber(12), -1);
        var pops = anvil.GoldRoot!.SceneObject.GetComponentsInChildren<EarnProxy>(false);
        Assert.Equal(2, pops.Length);
        Assert.Equal("+12", pops[0].Text!.Text);
        // Lets both pop-ups run out, after which the search finds none under the station.
        g.Host.RunSeconds(1.2);
        Assert.Empty(anvil.GoldRoot!.SceneObject.GetComponentsInChildren<EarnProxy>(false));

        // The rock stands until it has been mined and comes back when the cycle starts again.
        Station(0).CurAnimTime = 3f;
        // The test sets the animation time by hand and calls OnUpdate itself, so the view reacts
        // to exactly that moment of the cycle.
        anvil.OnUpdate();
        Assert.True(anvil.Rock!.ActiveSelf);
        Station(0).CurAnimTime = 14f;
        anvil.OnUpdate();
        Assert.False(anvil.Rock!.ActiveSelf);
        Station(0).CurAnimTime = 0f;
        anvil.OnUpdate();
        Assert.True(anvil.Rock!.ActiveSelf);
        Station(0).CurAnimTime = IStageInfo.STAGE_ANIM_TIME / 2f;
        anvil.OnUpdate();
        // Half the cycle time must put the animator at half its clip, here to three decimals.
        Assert.Equal(0.5f, anvil.platformAnimator!.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// Level 2 fills positions 0 to 2, so the first placeholder is 3; level 9 fills 0 to 9 and
    /// shows 10 to 15. At level 0 none is shown although most positions are locked, and at level 29
    /// none either.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(2, new[] { 3 })]
    [InlineData(9, new[] { 10, 11, 12, 13, 14, 15 })]
    [InlineData(29, new int[0])]
    public void Placeholders_mark_the_locked_positions_the_camera_shows(int stationLevel, int[] shown)
    {
        using var g = new GameBoot();
        LocalSave.SetInt("BottomStageData0", stationLevel);
        g.Boot();
        var park = StageView.Instance.ParkPos!;
        var visible = Enumerable.Range(0, park.HideSPList.Count).Where(i => park.HideSPList[i].ActiveSelf);
        Assert.Equal(shown, visible);
    }

    /// <summary>
    /// The field of view is the same at levels 5 and 20; there only the camera position differs,
    /// index 2 against 4.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 52f, 2)]
    [InlineData(0, 0, 70f, 0)]
    [InlineData(0, 20, 52f, 4)]
    public void The_camera_draws_back_as_the_station_line_grows(int world, int stationLevel, float fov, int posIndex)
    {
        using var g = new GameBoot();
        LocalSave.SetInt("BottomStageData" + world, stationLevel);
        // Without this a new world would start in the close view, and the camera would not stand
        // at a posList position.
        LocalSave.SetBool(WorldInfo.SHOW_NEAR_VIEW_KEY + world, false);
        g.Boot();
        var cam = CameraProxy.Instance;
        Assert.Equal(fov, cam.cam!.FieldOfView);
        Assert.Equal(cam.posList[posIndex], cam.Transform.Position);
    }

    [Fact]
    public void A_new_world_is_seen_up_close_until_its_first_station_upgrade()
    {
        using var g = new GameBoot();
        g.Boot();
        var cam = CameraProxy.Instance;
        Assert.Equal(cam.nearViewPos, cam.Transform.Position);
        Assert.False(GroundMgr.Instance.Sell!.ActiveSelf);
        CurrencyMgr.Instance.AddGold(new BigNumber(1_000_000), GoldType.Gold);
        BottomDataMgr.Instance.GetDatas(0).stageData!.TryUpgrade();
        // Gives the camera time to arrive, as the next line expects the exact end position.
        g.Host.RunSeconds(0.5);
        // Level 1 leads to index 1, the step after index 0 of a single station.
        Assert.Equal(cam.posList[1], cam.Transform.Position);
        Assert.True(GroundMgr.Instance.Sell!.ActiveSelf);
    }

    [Theory]
    [InlineData(8, 0)]  // nine stations: the small floor
    [InlineData(11, 1)] // twelve: the large one
    public void The_floor_grows_with_the_station_count(int stationLevel, int variant)
    {
        using var g = new GameBoot();
        LocalSave.SetInt("BottomStageData0", stationLevel);
        g.Boot();
        var floors = GroundMgr.Instance.Floors;
        Assert.Equal(2, floors.Count);
        Assert.True(floors[0].floorList[variant].ActiveSelf);
        // With two variants, 1 - variant is the other one: 1 for 0 and 0 for 1.
        Assert.False(floors[0].floorList[1 - variant].ActiveSelf);
        // The second floor entry must stay dark whichever variant the first one uses.
        Assert.All(floors[1].floorList, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void A_counter_pop_up_shows_one_icon_per_skinned_sword_from_the_first_slot()
    {
        using var g = new GameBoot();
        g.Boot();
        Send.SendMsg(SendType.CreateGoldEffect, new BigNumber(40), new List<int> { -1, 5 });
        var pop = GroundMgr.Instance.GoldPos!.SceneObject.GetComponentInChildren<EarnProxy>(false)!;
        // The skin is second in the list, yet it lights the first icon: icons fill up from the
        // left and -1 takes no slot.
        Assert.Equal(new[] { true, false }, pop.Icons.Select(i => i.SceneObject.ActiveSelf));
        // The first pop-up has to end before the next message, so that the same object can be used
        // again.
        g.Host.RunSeconds(1.2);
        Send.SendMsg(SendType.CreateGoldEffect, new BigNumber(40), new List<int> { -1, -1 });
        var again = GroundMgr.Instance.GoldPos!.SceneObject.GetComponentInChildren<EarnProxy>(false)!;
        Assert.Same(pop, again);
        // A reused pop-up must show nothing of its last run: the icon lit before is off and the
        // text is fully opaque again.
        Assert.All(again.Icons, i => Assert.False(i.SceneObject.ActiveSelf));
        Assert.Equal(1f, again.Text!.Color.A);
    }

    [Fact]
    public void The_experience_bonus_lights_fireworks_and_dims_the_light_and_other_bonuses_do_not()
    {
        using var g = new GameBoot();
        g.Boot();
        var effects = EffectMgr.Instance;
        // Read before any bonus starts, as the base for both the dimmed value and the restored
        // one.
        var intensity = effects.SceneLight!.Intensity;
        BonusMgr.Instance.GetBonusInfo(BonusType.Gold)!.BonusTime = 30f;
        Assert.False(effects.FireWork!.ActiveSelf);
        var exp = BonusMgr.Instance.GetBonusInfo(BonusType.Exp)!;
        exp.BonusTime = 30f;
        Assert.True(effects.FireWork!.ActiveSelf);
        Assert.Equal(intensity * 0.8f, effects.SceneLight.Intensity);
        // Setting the time to 0 ends the bonus at once, and the light returns to exactly its first
        // value, not to a rounded one.
        exp.BonusTime = 0f;
        Assert.False(effects.FireWork!.ActiveSelf);
        Assert.Equal(intensity, effects.SceneLight.Intensity);
    }
}
