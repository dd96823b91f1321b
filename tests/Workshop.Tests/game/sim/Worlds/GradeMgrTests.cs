/*
 * Checks how grades rise and what experience they need. The first two tests drive GradeMgr alone
 * on a TestHost, setting CurGrade directly and reading the saved values back. The other two boot
 * the whole game and act through messages, so that experience, grade, gold and the collect window
 * change together. MaxExp is a stored running total, which is why its value after a restart is
 * tested too.
 */
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class GradeMgrTests
{
    /// <summary>
    /// Turns the game's BigNumber into a double, so that results can be compared within a
    /// tolerance.
    /// </summary>
    private static double Plain(BigNumber n) => GameBoot.Plain(n);

    /// <summary>
    /// MaxExp adds up: 130 at grade 1, 1210 more gives 1340 at grade 2, and another 4990 gives 6330
    /// at grade 3.
    /// </summary>
    [Theory]
    [InlineData(1, 130d)]
    [InlineData(2, 1340d)]
    [InlineData(3, 6330d)]
    [InlineData(4, 25900d)]
    [InlineData(5, 26930d)]
    [InlineData(6, 28140d)]
    [InlineData(7, 32050d)]
    [InlineData(8, 45140d)]
    public void The_experience_needed_is_the_running_total_of_every_grades_step(int grade, double maxExp)
    {
        using var t = new TestHost();
        var grades = GradeMgr.Instance;
        grades.Init();
        // Grades are set one at a time, since each one has to add its own step to the total. For
        // grade 1 the loop does not run, and the default of 1 stands for the saved grade.
        for (var g = 2; g <= grade; g++) grades.CurGrade = g;
        Assert.Equal(maxExp, Plain(grades.MaxExp), 1e-6);
        Assert.Equal(grade, grades.CurGrade);
        Assert.Equal(grade, LocalSave.GetInt("Grade", 1));
        grades.Clear();
    }

    [Fact]
    public void The_factor_1000_joins_at_grade_50_and_the_total_survives_a_restart()
    {
        // Both hosts share this folder; the second one knows the grade just from the save.
        var dir = TestDirs.NewDir();
        using (var t = new TestHost(dataDir: dir))
        {
            var grades = GradeMgr.Instance;
            grades.Init();
            var before = Plain(grades.MaxExp);
            grades.CurGrade = 50;
            // The tolerance is wider than in the test above because the numbers are in the
            // millions.
            Assert.Equal(9000130d, Plain(grades.MaxExp) - before, 1e-3);
            Assert.True(grades.IsLogGrade);
            Assert.Equal(1, LocalSave.GetInt("first_log_Grade"));
            grades.Clear();
        }
        using (var t = new TestHost(dataDir: dir))
        {
            GradeMgr.Instance.Init();
            Assert.Equal(50, GradeMgr.Instance.CurGrade);
            // 130 from the fresh start plus the 9,000,130 gained at grade 50.
            Assert.Equal(9000260d, Plain(GradeMgr.Instance.MaxExp), 1e-3);
            GradeMgr.Instance.Clear();
        }
    }

    [Fact]
    public void A_grade_up_drops_the_excess_experience_announces_the_grade_and_needs_enough_experience()
    {
        using var g = new GameBoot();
        g.Boot();
        var grades = GradeMgr.Instance;
        var changes = g.Listen(SendType.GradeChange);
        // With no experience the click must change nothing and announce nothing.
        Send.SendMsg(SendType.GradeUpClick);
        Assert.Equal(1, grades.CurGrade);
        Assert.Empty(changes);

        // 630 × 1.6 = 1008 experience against 130 needed.
        Send.SendMsg(SendType.AddExp, new BigNumber(630 / 1.6));
        Assert.True(grades.CanGradeUp());
        Send.SendMsg(SendType.GradeUpClick);
        Assert.Equal(2, grades.CurGrade);
        // What exceeds the need is not carried over: experience restarts at 0 and so does the
        // progress shown.
        Assert.Equal(0d, Plain(grades.CurExp));
        Assert.Equal(1340d, Plain(grades.MaxExp), 1e-6);
        var change = Assert.Single(changes);
        // The message carries the old grade, then the new one.
        Assert.Equal((1, 2), ((int)change[0], (int)change[1]));
        Assert.Equal(0f, grades.GradeProgress());
    }

    [Fact]
    public void A_level_up_collect_pays_a_fiftieth_of_a_minutes_earnings_times_the_multiplier_then_raises_the_grade()
    {
        using var g = new GameBoot();
        g.Boot();
        var grades = GradeMgr.Instance;
        Send.SendMsg(SendType.AddExp, new BigNumber(100));
        Send.SendMsg(SendType.OpenLevelCollect);
        var window = CollectWindow.Instance!;
        Assert.True(window.IsOpen);
        Assert.Equal(CollectType.LevelUp, window.CollectType);
        // Opening the collect pays nothing yet; the window holds the base amount, about 18 gold,
        // until Collect is called with a multiplier.
        Assert.Equal("Level Up", window.Title);
        // A new world 0 earns 900 a minute; 0.02 is taken in single precision.
        Assert.Equal(900d * 0.02f, Plain(window.Num!), 1e-9);

        window.Collect(3);
        Assert.False(window.IsOpen);
        // 200 starting gold plus 3 × 18 is about 254. The expected value repeats the
        // single-precision 0.02f, as a double 0.02 would differ slightly.
        Assert.Equal(200d + 3 * 900d * 0.02f, Plain(CurrencyMgr.Instance.CurrentGold), 1e-6);
        Assert.Equal(2, grades.CurGrade);
        Assert.False(grades.mustOutPP);

        // Without enough experience the gold is still paid and the grade stays.
        Send.SendMsg(SendType.OpenLevelCollect);
        CollectWindow.Instance!.Collect(1);
        // The second collect adds one more share of 18, about 272 in total, while the grade stays
        // at 2.
        Assert.Equal(200d + 4 * 900d * 0.02f, Plain(CurrencyMgr.Instance.CurrentGold), 1e-6);
        Assert.Equal(2, grades.CurGrade);
    }
}
