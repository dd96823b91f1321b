using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class StageTimelineTests
{
    private const float Frame = ProductionFixture.Frame;

    private static List<int> HandUpFrames(ProductionFixture f, IStageInfo station, int frames, float frameTime = Frame)
    {
        var result = new List<int>();
        var seen = 0;
        for (var i = 1; i <= frames; i++)
        {
            f.Stages.OnUpdate(frameTime);
            var count = f.Of(SendType.MoveSwordToSell).Count(a => a[0] == station);
            if (count > seen) result.Add(i);
            seen = count;
        }
        return result;
    }

    // speed level, speed, frames per sword after the first: 444 frames of cycle at that speed plus
    // the frame that starts the next cycle.
    [Theory]
    [InlineData(0, 1f, 445)]
    [InlineData(10, 1.5f, 297)]
    [InlineData(30, 2.5f, 179)]
    public void SharpenFamilyHandsUpAt14_8SecondsOfCycle(int speedLevel, float speed, int framesPerSword)
    {
        using var f = new ProductionFixture(stageLevel: 29, speedLevel: speedLevel);
        f.Start();
        foreach (var sort in new[] { 4, 9, 12, 16 })
        {
            var station = f.Station(sort);
            Assert.InRange(station.DiffrentAnimTime, 0f, 3f);
            Assert.Equal(speed, station.GetSpeed(), 5);
        }
        var sharpen = f.Station(4);
        var offset = sharpen.DiffrentAnimTime;
        var frames = HandUpFrames(f, sharpen, 4 * framesPerSword);

        // First sword: one frame to start the cycle, then 14.8 s less the start offset of cycle time.
        var first = 1 + (StageSharpenInfo.HAND_UP_SWORD_TIME - offset) / (speed * Frame);
        Assert.InRange(frames[0], first - 1, first + 1);
        var gaps = frames.Zip(frames.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 2);
        Assert.All(gaps, g => Assert.InRange(g, framesPerSword - 1, framesPerSword));
        if (speedLevel == 0) Assert.Equal(14.833f, gaps[0] * Frame, 2);

        // Each sword is made as its cycle starts and handed up before the next one is made.
        Assert.Equal(f.Of(SendType.CreateSword).Count(a => a[0] == sharpen), frames.Count + 1);
        Assert.Equal(StageAnimState.Mining, sharpen.CurAnimState);
    }

    // step, frame of the step at speed 1
    public static TheoryData<StageAnimState, int> AnvilSteps => new()
    {
        { StageAnimState.Pick1, 11 }, { StageAnimState.Rock1, 14 }, { StageAnimState.Pick2, 41 },
        { StageAnimState.Rock2, 44 }, { StageAnimState.Pick3, 71 }, { StageAnimState.Rock3, 74 },
        { StageAnimState.MoveRock, 105 }, { StageAnimState.WaitAnvil, 154 }, { StageAnimState.GetSword, 274 },
        { StageAnimState.PutSowrd, 304 }, { StageAnimState.Manual1, 329 }, { StageAnimState.Hit1, 332 },
        { StageAnimState.Manual2, 359 }, { StageAnimState.Hit2, 362 }, { StageAnimState.Manual3, 389 },
        { StageAnimState.Hit3, 392 }, { StageAnimState.CompleteSword, 422 }, { StageAnimState.HandUp, 444 },
    };

    [Theory]
    [MemberData(nameof(AnvilSteps))]
    public void Anvil_enters_each_step_at_its_frame_at_speed_one_and_sooner(StageAnimState step, int frame)
    {
        foreach (var (speedLevel, speed) in new[] { (0, 1f), (20, 2f), (30, 2.5f) })
        {
            using var f = new ProductionFixture(stageLevel: 29, speedLevel: speedLevel);
            f.Start();
            var anvil = f.Station(0);
            anvil.SwordClear();
            var entered = f.RunUntil(() => anvil.CurAnimState == step, maxFrames: 600);
            var expected = frame / speed;
            Assert.InRange(entered, expected - 1, expected + 1.01);
        }
    }

    [Fact]
    public void AnvilCycleMakesItsSwordAtGetSwordAndHandsItUpAt14_8()
    {
        using var f = new ProductionFixture(stageLevel: 29);
        f.Start();
        var anvil = (StageAnvilInfo)f.Station(0);
        anvil.SwordClear();
        f.ClearMessages();
        var hits = new List<int>();
        f.RunUntil(() =>
        {
            hits.Add(anvil.HIT_INDEX);
            return anvil.CurAnimState == StageAnimState.HandUp;
        });
        Assert.Equal(StageAnvilInfo.HAND_UP_SWORD_TIME, anvil.CurAnimTime);
        Assert.Equal(1, f.Count(SendType.CreateSword, anvil));
        Assert.Equal(1, f.Count(SendType.MoveSwordToSell, anvil));
        Assert.Equal(3, f.Count(SendType.ShowHitEffect, anvil));
        Assert.Equal([0, 1, 2, 3], hits.Distinct());
        Assert.False(WorldMgr.Instance.WorldInfoList[0].ShowNearView);

        // The cycle runs on to 15.6 s and starts again at 0 with Mining, keeping the finished look.
        var frames = f.RunUntil(() => anvil.CurAnimState == StageAnimState.Mining);
        Assert.InRange(frames, 23, 25);
        Assert.Equal(0f, anvil.CurAnimTime);
        Assert.Equal(3, anvil.HIT_INDEX);
        f.RunUntil(() => anvil.CurAnimState == StageAnimState.GetSword);
        Assert.Equal(0, anvil.HIT_INDEX);
    }

    [Fact]
    public void Fire_windows_of_the_anvil_and_effect_windows_of_the_sharpen_family()
    {
        using var f = new ProductionFixture(stageLevel: 29);
        f.Start();
        var anvil = f.Station(0);
        (float Time, bool Show, int Index)[] cases =
            [(4.69f, false, 0), (4.7f, true, 0), (6.3f, false, 0), (6.7f, true, 1), (7.35f, false, 1), (7.4f, true, 2), (8.7f, false, 2)];
        foreach (var (time, show, index) in cases)
        {
            anvil.CurAnimTime = time;
            anvil.CheckShowEffect();
            Assert.Equal(show, anvil.ShowEffect);
            Assert.Equal(index, anvil.ShowEffectIndex);
        }

        // sharpen [1.9, 8), quench [2.1667, 13.1333), fire [4, 10.7333), stone never.
        (int Sort, float Time, bool Show)[] family =
            [(4, 1.8f, false), (4, 1.9f, true), (4, 8f, false), (9, 2.1f, false), (9, 13f, true), (9, 13.2f, false),
             (16, 3.9f, false), (16, 10.7f, true), (16, 10.8f, false), (12, 5f, false), (12, 12f, false)];
        foreach (var (sort, time, show) in family)
        {
            var station = f.Station(sort);
            station.CurAnimTime = time;
            station.CheckShowEffect();
            Assert.Equal(show, station.ShowEffect);
        }
    }

    // A frame far longer than the distance between two steps (a stall, a high speed) must still take
    // the anvil through its hand-up: every sword made is handed up.
    [Theory]
    [InlineData(30, 0.2f)]
    [InlineData(30, 1f)]
    [InlineData(30, 5f)]
    [InlineData(0, 14.2f)]
    [InlineData(0, 60f)]
    public void No_sword_is_lost_to_a_long_frame(int speedLevel, float frameTime)
    {
        using var f = new ProductionFixture(stageLevel: 29, speedLevel: speedLevel);
        f.Start();
        var frames = (int)MathF.Ceiling(200f / frameTime);
        f.Run(frames, frameTime);

        foreach (var anvil in f.Stages.GetStageAnvilInfoList(0)!)
        {
            var made = f.Count(SendType.CreateSword, anvil);
            var handed = f.Count(SendType.MoveSwordToSell, anvil);
            Assert.True(made >= 3, "made " + made);
            // At most the sword of the cycle now running is still on its station.
            Assert.InRange(made - handed, 0, 1);
        }

        // Shown-world swords got their anchors and left: the pool stays one sword per station at most.
        var pool = SwordMgr.Instance.GetSwordInfoList(0);
        Assert.InRange(pool.Count, 1, StageMgr.STAGE_COUNT);
        Assert.All(pool.Where(s => s.CurSwordState == SwordState.Show), s => Assert.NotNull(s.SwordParent));
    }

    // At speed 2.5 a frame is three passes of 1/36 s. Start time and step; the fire window shown
    // after the frame (-1: none) and the step the frame ends in.
    public static TheoryData<float, StageAnimState, int, StageAnimState> SeveralPassFrames => new()
    {
        { 3.0f, StageAnimState.MoveRock, -1, StageAnimState.MoveRock },
        // the window opens between the frame's start and its last pass's start: shown
        { StageAnvilInfo.FIRE_SHOW_1 - 0.03f, StageAnimState.MoveRock, 0, StageAnimState.MoveRock },
        // it opens after the last pass's start, before the frame's end: not yet shown
        { StageAnvilInfo.FIRE_SHOW_1 - 0.06f, StageAnimState.MoveRock, -1, StageAnimState.MoveRock },
        { StageAnvilInfo.FIRE_HIDE_1 - 0.03f, StageAnimState.WaitAnvil, -1, StageAnimState.WaitAnvil },
        { StageAnvilInfo.FIRE_SHOW_3 + 0.1f, StageAnimState.WaitAnvil, 2, StageAnimState.WaitAnvil },
        // the step ends inside the frame
        { StageAnvilInfo.PICK_1 - 0.05f, StageAnimState.Mining, -1, StageAnimState.Pick1 },
        { StageAnvilInfo.GET_SWORD_TIME - 0.01f, StageAnimState.WaitAnvil, -1, StageAnimState.GetSword },
    };

    [Theory]
    [MemberData(nameof(SeveralPassFrames))]
    public void A_frame_of_several_passes_ends_at_their_sum_showing_the_window_of_its_last_pass(
        float start, StageAnimState step, int window, StageAnimState after)
    {
        using var f = new ProductionFixture(stageLevel: 29, speedLevel: 30);
        f.Start();
        var anvil = (StageAnvilInfo)f.Station(0);
        anvil.SetAnimState(step);
        anvil.CurAnimTime = start;
        var advance = Frame * anvil.GetSpeed();
        var passes = (int)MathF.Ceiling(advance / StageAnvilInfo.MAX_PASS_TIME);
        Assert.Equal(3, passes);
        var pass = advance / passes;
        var expected = start;
        for (var i = 0; i < passes; i++) expected += pass;

        anvil.OnUpdate(Frame);

        // the same additions in the same order, to the bit (not start + advance)
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(anvil.CurAnimTime));
        Assert.Equal(after, anvil.CurAnimState);
        Assert.Equal(window >= 0, anvil.ShowEffect);
        if (window >= 0) Assert.Equal(window, anvil.ShowEffectIndex);
    }

    [Fact]
    public void A_frame_that_ends_the_cycle_starts_the_next_one_within_the_frame()
    {
        using var f = new ProductionFixture(stageLevel: 29, speedLevel: 30);
        f.Start();
        var anvil = (StageAnvilInfo)f.Station(0);
        anvil.SetAnimState(StageAnimState.HandUp);
        anvil.CurAnimTime = IStageInfo.STAGE_ANIM_TIME - 0.01f;
        anvil.OnUpdate(Frame);
        Assert.Equal(StageAnimState.Mining, anvil.CurAnimState);
        Assert.InRange(anvil.CurAnimTime, 0.01f, Frame * anvil.GetSpeed());
    }

    [Fact]
    public void Frame_time_that_is_not_a_number_or_negative_leaves_the_timeline_where_it_is()
    {
        using var f = new ProductionFixture(stageLevel: 29);
        f.Start();
        f.Run(3);
        var anvil = f.Station(0);
        var sharpen = f.Station(4);
        var (a, s) = (anvil.CurAnimTime, sharpen.CurAnimTime);
        f.Stages.OnUpdate(float.NaN);
        f.Stages.OnUpdate(-1f);
        Assert.Equal(a, anvil.CurAnimTime);
        Assert.Equal(s, sharpen.CurAnimTime);
        f.Stages.OnUpdate(float.PositiveInfinity);
        Assert.InRange(anvil.CurAnimTime, 0f, IStageInfo.STAGE_ANIM_TIME);
    }
}
