/*
 * Drives the tutorial chain through TeachMgr and checks when its steps wait, fall due, complete
 * and get announced. Start fills RefTeach.cacheMap, saves a station level and initialises the
 * station tracks before the tutorial; Run then feeds it frames of a quarter second. Steps advance
 * through SetTeachValue or a SetTeachCount message, and the recorder in _bus collects the
 * TeachComplete and RefreshTeach messages the tests compare. Restart swaps the host but keeps the
 * data directory, so a second Start resumes from what was saved.
 */
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class TeachMgrTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary floating point, so sums such as 0.75 and 1 can be compared
    /// without a tolerance.
    /// </summary>
    private const float Quarter = 0.25f;
    private readonly string _dir = TestDirs.NewDir();
    private BusRecorder _bus = new();

    /// <summary>
    /// Reads through _bus on each call, so it follows the new recorder that Start installs.
    /// </summary>
    private IReadOnlyList<(SendType Id, object[] Args)> _sent => _bus.Messages;
    private TestHost _t;

    public TeachMgrTests() => _t = new TestHost(dataDir: _dir);

    public void Dispose() => _t.Dispose();

    /// <summary>Chain rows as (index, condition, wait, level, kind).</summary>
    private static readonly (int Index, int Condition, float Time, int Level, TeachType Type)[] Chain =
    [
        (1, 1, 1f, 0, TeachType.Bottom),
        (2, 1, 1f, 2, TeachType.RightClick),
        (3, 2, 0.5f, 2, TeachType.LeftClick),
        (4, 1, 1f, 3, TeachType.Fly),
        (5, 1, 1f, 3, TeachType.Fly),
    ];

    /// <summary>Lays down the rows and the station level, then starts the tracks and the tutorial.</summary>
    private TeachMgr Start(int stageLevel, IEnumerable<(int Index, int Condition, float Time, int Level, TeachType Type)>? rows = null)
    {
        foreach (var r in rows ?? Chain)
            RefTeach.cacheMap[r.Index] = new RefTeach { TeachIndex = r.Index, Condition = r.Condition, Time = r.Time, Level = r.Level, TeachType = r.Type };
        // The level has to be saved before BottomDataMgr.Init, since the wait of a step depends on
        // the level of this track.
        LocalSave.SetInt("BottomStageData0", stageLevel);
        BottomDataMgr.Instance.Init();
        TeachMgr.Instance.Init();
        // The recorder is created after both Init calls, so the counts in the tests cover only
        // what the test itself triggers.
        _bus = new BusRecorder(SendType.TeachComplete, SendType.RefreshTeach);
        return TeachMgr.Instance;
    }

    private void Restart()
    {
        // The old host is disposed before a new one opens the same directory; Dispose later
        // releases whichever host _t holds by then.
        _t.Dispose();
        _t = new TestHost(dataDir: _dir);
    }

    private static void SetStage(int level) => BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = level;

    private static void Run(TeachMgr mgr, int frames)
    {
        for (var i = 0; i < frames; i++) mgr.OnUpdate(Quarter);
    }

    /// <summary>
    /// Reads the step from the first argument of each TeachComplete message and keeps the sending
    /// order, so the list shows the order of completion.
    /// </summary>
    private List<int> Completed() =>
        _sent.Where(s => s.Id == SendType.TeachComplete).Select(s => ((TeachInfo)s.Args[0]).CurRefTeach.TeachIndex).ToList();

    [Fact]
    public void The_wait_runs_only_while_the_level_holds_and_the_due_moment_is_announced_once()
    {
        var mgr = Start(stageLevel: 0);
        var step2 = mgr.teachInfoList[1];

        // Eight frames are two seconds, twice the wait of step 2, yet its time stays at 0 because
        // level 0 is below its level 2.
        Run(mgr, 8);
        Assert.Equal(0f, step2.CurTime);
        Assert.False(step2.IsCanShow());

        SetStage(2);
        Run(mgr, 3);
        Assert.Equal(0.75f, step2.CurTime);
        Assert.False(step2.IsEnoughTime());
        Run(mgr, 1);
        Assert.True(step2.IsEnoughTime());
        // Ten more frames leave the time at 1 instead of counting on, and send no second
        // RefreshTeach for this step.
        Run(mgr, 10);
        Assert.Equal(1f, step2.CurTime);
        Assert.Single(_sent, s => s.Id == SendType.RefreshTeach && s.Args[0] == step2);
    }

    // Level 2 makes steps 1 to 3 wait; step 3 needs two actions.
    [Theory]
    [InlineData(TeachType.RightClick, 1, 4, true)]   // due: completes
    [InlineData(TeachType.RightClick, 1, 3, false)]  // 0.75 s of 1 s waited: ignored
    [InlineData(TeachType.LeftClick, 1, 2, false)]   // due but below its condition of 2
    [InlineData(TeachType.LeftClick, 2, 2, true)]
    [InlineData(TeachType.Fly, 1, 20, false)]        // level 3 not reached: never due
    public void An_action_completes_a_step_only_once_it_is_due_and_meets_its_condition(TeachType type, int value, int frames, bool completes)
    {
        var mgr = Start(stageLevel: 2);
        // The steps wait side by side, not one after another: two frames give 0.5 s, which makes
        // step 3 due while step 2 still needs 1 s.
        Run(mgr, frames);
        var step = mgr.GetTeachInfo(type)!;

        Send.SendMsg(SendType.SetTeachCount, type, value);

        Assert.Equal(completes, step.IsComplete());
        // The button stays shown for a step that is still open, even one whose level has not been
        // reached.
        Assert.Equal(completes, mgr.IsShowButton(type) == false);
        // A report before the due moment is dropped, not stored for later. Once due, a value below
        // the condition is kept: LeftClick with 1 of 2 saves 1.
        var saved = step.IsEnoughTime() ? value : 0;
        Assert.Equal(saved, step.GetTeachValue());
    }

    [Fact]
    public void Completing_a_step_completes_every_earlier_open_step_first_in_chain_order()
    {
        var mgr = Start(stageLevel: 3);
        Run(mgr, 4);
        mgr.SetTeachValue(TeachType.Bottom, 1);
        _bus.Clear();

        Send.SendMsg(SendType.SetTeachCount, TeachType.Fly, 1);

        // One Fly report closes both Fly steps, 4 and 5, and also step 3, although none of its two
        // actions was reported.
        Assert.Equal([2, 3, 4, 5], Completed());
        Assert.All(mgr.teachInfoList, static s => Assert.True(s.IsComplete()));
    }

    [Fact]
    public void Asking_whether_a_due_step_can_show_completes_the_open_step_before_it()
    {
        var mgr = Start(stageLevel: 2);
        Run(mgr, 4);
        var step2 = mgr.teachInfoList[1];

        // The query has a side effect: it completes step 1 while step 2 itself stays open.
        Assert.True(step2.IsCanShow());

        Assert.Equal([1], Completed());
        Assert.True(mgr.teachInfoList[0].IsComplete());
        Assert.False(step2.IsComplete());
    }

    [Fact]
    public void Wait_progress_and_completion_resume_after_a_restart()
    {
        var mgr = Start(stageLevel: 2);
        Run(mgr, 4);
        mgr.SetTeachValue(TeachType.Bottom, 1);
        // One of the two actions step 3 needs: the value is stored, but the step stays open and so
        // does step 2 before it.
        mgr.SetTeachValue(TeachType.LeftClick, 1);
        Run(mgr, 1); // nothing more to wait for up to step 3
        SetStage(3);
        Run(mgr, 2);

        Restart();
        mgr = Start(stageLevel: 3);

        Assert.True(mgr.teachInfoList[0].IsComplete());
        Assert.False(mgr.teachInfoList[1].IsComplete());
        Assert.Equal(1, mgr.teachInfoList[2].GetTeachValue());
        Assert.False(mgr.teachInfoList[2].IsComplete());
        // The two frames at level 3 before the restart gave 0.5 s; two more bring step 4 to its
        // full second.
        Assert.Equal(0.5f, mgr.teachInfoList[3].CurTime);
        Run(mgr, 2);
        Assert.True(mgr.teachInfoList[3].IsEnoughTime());
    }

    [Fact]
    public void An_empty_table_gives_an_empty_chain()
    {
        // An empty list is not null, so Start does not fall back to Chain.
        var mgr = Start(stageLevel: 5, rows: []);
        Run(mgr, 4);
        Assert.Empty(mgr.teachInfoList);
        foreach (var type in Enum.GetValues<TeachType>())
        {
            Assert.Null(mgr.GetTeachInfo(type));
            Assert.False(mgr.IsShowButton(type));
        }
    }

    [Theory]
    [InlineData(0, DataType.Stage, 1)]
    [InlineData(0, DataType.Speed, 0)]
    [InlineData(1, DataType.Stage, 0)]
    public void Only_world_zeros_station_track_refreshes_the_hints(int world, DataType type, int expected)
    {
        Start(stageLevel: 0);
        Send.SendMsg(SendType.BottomDataChange, world, type);
        Assert.Equal(expected, _sent.Count(s => s.Id == SendType.RefreshTeach));
        // Without a step the untyped listeners get an empty argument array, not one holding a null.
        Assert.All(_sent.Where(s => s.Id == SendType.RefreshTeach), s => Assert.Empty(s.Args));
    }

    [Fact]
    public void A_malformed_action_report_is_logged_and_changes_nothing()
    {
        var mgr = Start(stageLevel: 0);
        // After one second step 1 is due, so a well-formed report would complete it; this one
        // carries a string and no count.
        Run(mgr, 4);
        using var log = new LogCapture();
        Send.SendMsg(SendType.SetTeachCount, "Bottom");
        Assert.Contains(log.Errors, static e => e.Contains("SetTeachCount"));
        Assert.False(mgr.teachInfoList[0].IsComplete());
    }
}
