/*
 * Runs the task, score, sign-in and shop managers together on small tables and follows how one
 * sets off another: a best score or a sign-in day completes a task, and the completed task unlocks
 * a shop item. Start loads the tables, sets the clock and initialises the managers; Restart does
 * it again on the same data folder, so what is asserted afterwards came from the save. Messages
 * are checked through a BusRecorder, which is replaced at each restart and so begins empty.
 */
using System.Globalization;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class CollectionManagersTests : IDisposable
{
    /// <summary>
    /// Two tasks share the type BestScore with limits 50 and 500, so one score can complete the
    /// first and leave the second open.
    /// </summary>
    private const string Tasks = "tasks\nTaskId\tTaskType\tCondition\n1\tBestScore\t50\n2\tSignInDay\t2\n3\tBestScore\t500\n";
    private const string Signs = "signs\nDay\tRewardNum\n1\t10\n2\t20\n3\t30\n";
    /// <summary>
    /// For the type Gold, Param is the price; for Task it is a TaskId, so item 12 waits for task 1
    /// and item 13 for task 2.
    /// </summary>
    private const string Shop =
        "shop\nItemId\tUnLockType\tParam\tDesc\n10\tNone\t0\tPlain\n11\tGold\t150\tGilded\n12\tTask\t1\tChampion\n13\tTask\t2\tLoyal\n";

    /// <summary>
    /// The same clock object serves both sides of a restart, so time moves just when a test
    /// advances it.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2024, 5, 1, 9, 0, 0, TimeSpan.Zero));
    private TestHost _host;
    private BusRecorder _bus;

    public CollectionManagersTests()
    {
        _host = new TestHost();
        _bus = Start();
    }

    public void Dispose()
    {
        _bus.Dispose();
        _host.Dispose();
    }

    private BusRecorder Start()
    {
        TimeMgr.TimeSource = _clock;
        D2TableMgr.LoadByTable(RefTask.cacheMap, D2TableMgr.LoadTableByText("task", Tasks, 2, 3));
        D2TableMgr.LoadByTable(RefSign.cacheMap, D2TableMgr.LoadTableByText("sign", Signs, 2, 3));
        D2TableMgr.LoadByTable(RefShop.cacheMap, D2TableMgr.LoadTableByText("shop", Shop, 2, 3));
        CurrencyMgr.Instance.Init();
        // The recorder listens before the managers start, so messages sent during their Init are
        // caught too; the check for no repeated TaskComplete after a restart relies on it.
        var bus = new BusRecorder(SendType.ScoreChange, SendType.SignDayChange, SendType.UnLockItemSuccess, SendType.UseItemChange,
            SendType.TaskComplete, SendType.TaskValueChange);
        TaskMgr.Instance.Init();
        ScoreMgr.Instance.Init();
        SignMgr.Instance.Init();
        ShopMgr.Instance.Init();
        return bus;
    }

    private void Restart()
    {
        // The folder is read before the old host is replaced; without it the new host would not
        // find the earlier save.
        var dir = _host.DataDir;
        _bus.Dispose();
        _host.Dispose();
        _host = new TestHost(dataDir: dir);
        _bus = Start();
    }

    [Fact]
    public void A_best_score_completes_its_task_and_unlocks_the_item_waiting_for_it_across_a_restart()
    {
        ScoreMgr.Instance.Score = 70;
        // The message carries the change and then the new score: 70 from 0 gives [70, 70], and the
        // drop to 55 below gives [-15, 55].
        Assert.Equal([70, 70], Assert.Single(_bus.Of(SendType.ScoreChange)));
        ScoreMgr.Instance.Score = 55;
        Assert.Equal([-15, 55], _bus.Of(SendType.ScoreChange).ElementAt(1));
        ScoreMgr.Instance.Score = 70;
        // Task progress follows BestScore, not Score: three score changes came before, yet a
        // single TaskValueChange is expected.
        ScoreMgr.Instance.BestScore = 70;
        Assert.Equal(TaskType.BestScore, Assert.Single(_bus.Of(SendType.TaskValueChange))[0]);
        // 70 reaches the limit of 50 for task 1 but not the 500 of task 3.
        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
        Assert.False(TaskMgr.Instance.TaskHasComplete(3));
        Assert.Equal(1, Assert.Single(_bus.Of(SendType.TaskComplete))[0]);
        Assert.Equal(ShopItemState.CanUse, Assert.Single(_bus.Of(SendType.UnLockItemSuccess))[0]);
        var champion = ShopMgr.Instance.GetItemInfo(12)!;
        Assert.Equal(ShopItemState.CanUse, champion.itemState);
        Assert.True(ShopMgr.Instance.HasNewItem());

        Restart();
        Assert.Equal(70, ScoreMgr.Instance.BestScore);
        // The running score starts over; the best score and the task progress are kept.
        Assert.Equal(0, ScoreMgr.Instance.Score);
        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
        Assert.Equal(70, TaskMgr.Instance.GetTaskInfo(3)!.m_curValue);
        Assert.Equal("<color=#FF0000>70</color>/50", ShopMgr.Instance.GetItemInfo(12)!.GetProgress());
        Assert.Equal(ShopItemState.CanUse, ShopMgr.Instance.GetItemInfo(12)!.itemState);
        // Task 1 is restored as complete without being announced a second time.
        Assert.Empty(_bus.Of(SendType.TaskComplete));
        Assert.True(ShopMgr.Instance.GetItemInfo(12)!.HasNewItem());
        // Looking at the item clears its mark. Item 10 is usable as well but does not count as
        // new, so the shop as a whole turns false.
        ShopMgr.Instance.GetItemInfo(12)!.FindItem();
        Assert.False(ShopMgr.Instance.HasNewItem());
    }

    [Fact]
    public void Items_are_bought_for_gold_or_refused_and_the_item_in_use_is_kept()
    {
        using var log = new LogCapture();
        Assert.Equal(ShopItemState.CanUse, ShopMgr.Instance.GetItemInfo(10)!.itemState);
        // Task 2 is not done, so the attempt is refused with a log entry; an unknown id is logged
        // and returns false.
        ShopMgr.Instance.GetItemInfo(13)!.TryUnLockItem();
        Assert.Contains(log.Errors, l => l == "Condition is Fail:13");
        Assert.False(ShopMgr.Instance.TryUnLockItem(99));
        Assert.Contains(log.Errors, l => l == "iteminfo is null:99");

        // A new game starts with 200 gold.
        Send.SendMsg(SendType.TryUnLockItem, 11);
        Assert.Equal(ShopItemState.CanUse, ShopMgr.Instance.GetItemInfo(11)!.itemState);
        // 200 gold less the price of 150 leaves 50.
        Assert.True(CurrencyMgr.Instance.CurrentGold.ExactEquals(new BigNumber(50)));
        ShopMgr.Instance.UseItemId = 11;
        Assert.Equal(11, Assert.Single(_bus.Of(SendType.UseItemChange))[0]);
        Assert.Equal(ShopItemState.InUse, ShopMgr.Instance.GetItemInfo(11)!.itemState);

        Restart();
        Assert.Equal(11, ShopMgr.Instance.UseItemId);
        Assert.Equal(ShopItemState.InUse, ShopMgr.Instance.GetItemInfo(11)!.itemState);
        Assert.Equal(ShopItemState.Lock, ShopMgr.Instance.GetItemInfo(13)!.itemState);
        Assert.True(CurrencyMgr.Instance.CurrentGold.ExactEquals(new BigNumber(50)));
    }

    [Fact]
    public void One_day_is_signed_each_calendar_day_and_the_count_survives_a_restart()
    {
        var sign = SignMgr.Instance;
        Assert.True(sign.HasCanSign());
        Assert.Equal(SignState.CanSign, sign.GetSignInfo(1)!.signState);
        // Day 2 is refused because day 1 comes first; once day 1 is signed, day 2 is refused again
        // until the date changes.
        Assert.False(sign.TrySign(2));
        Assert.True(sign.TrySign(1));
        Assert.Equal(1, Assert.Single(_bus.Of(SendType.SignDayChange))[0]);
        Assert.False(sign.HasCanSign());
        Assert.False(sign.TrySign(2));

        // 09:00 plus 20 hours is 05:00 on the next day: less than 24 hours, so the calendar date
        // decides and not the time passed.
        _clock.Advance(20 * 3600);
        Restart();
        // Fetched again, as the variable still refers to the manager from before the restart.
        sign = SignMgr.Instance;
        Assert.Equal(1, sign.SignDay);
        // The stored time is that of the signing, 20 hours before the present clock, in Unix
        // seconds.
        Assert.Equal(_clock.Now.AddHours(-20).ToUnixTimeSeconds(), sign.LastSignedTime);
        Assert.Equal(SignState.Signed, sign.GetSignInfo(1)!.signState);
        Assert.Equal(SignState.CanSign, sign.GetSignInfo(2)!.signState);
        Assert.True(sign.TrySign(2));
        // The second signed day meets the condition of task 2, which in turn unlocks item 13.
        Assert.True(TaskMgr.Instance.TaskHasComplete(2));
        Assert.Equal(ShopItemState.CanUse, ShopMgr.Instance.GetItemInfo(13)!.itemState);

        // Capture begins here, so just the unknown ids are examined: each is logged and yields
        // false or null.
        using var log = new LogCapture();
        Assert.False(sign.TrySign(9));
        Assert.Contains(log.Errors, l => l == "signInfo is null:" + 9.ToString(CultureInfo.InvariantCulture));
        Assert.Null(TaskMgr.Instance.GetTaskInfo(42));
        Assert.Contains(log.Errors, l => l == "taskinfo is null:42");
    }
}
