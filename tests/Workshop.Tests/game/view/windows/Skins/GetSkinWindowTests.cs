/*
 * Plays the claw machine from payment to the end of a play, and checks what is granted, charged
 * and given back. A CatchSkinClick message pays and opens the window; buttons or direct messages
 * then steer the carriage and lower the claw, and frames are run until a catch, a miss or the
 * closing of the window. The machine's state fields, the recorded messages and the diamond balance
 * are compared at each stage. The same machine object serves successive openings, so the tests
 * also check that it is reset, and the last test carries a play across restarts.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class GetSkinWindowTests
{
    private static EventSystem Events => EventSystem.Current!;

    private static GetSkinWindow Claw => GetSkinWindow.Instance!;

    private static Vector2 CentreOf(Component c) => ((RectTransform)c.Transform).WorldBounds.Center;

    /// <summary>Boots, pays a free play from the skin manager and returns the open claw machine.</summary>
    private static CatchRootProxy OpenMachine(GameBoot g)
    {
        g.Boot();
        Send.SendMsg(SendType.CatchSkinClick, CatchType.Free);
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        g.Step();
        return Claw.catchRootProxy!;
    }

    /// <summary>Runs frames until the test holds or the seconds run out.</summary>
    private static void RunUntil(GameBoot g, Func<bool> done, float seconds = 10f)
    {
        // Counts thirty frames to a second, so the default of 10 s allows at most 300. The
        // condition is tested before each frame, so one that already holds runs none. Running out
        // of time raises nothing, and callers must assert the result afterwards.
        for (var i = 0; i < seconds * 30 && !done(); i++) g.Step();
    }

    [Fact]
    public void The_templates_have_every_child_the_claw_machine_looks_up()
    {
        using var g = new GameBoot();
        g.Boot();
        var paths = new[]
        {
            "Root/BtnDown", "Root/BtnLeft", "Root/BtnRight", "Root/CatchRoot", "Root/CatchRoot/eggsRoot", "Root/BtnDown/hand",
            "Root/CatchRoot/Machine", "Root/CatchRoot/Machine/catchLine", "Root/CatchRoot/Machine/arm", "Root/CatchRoot/border",
        };
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(GetSkinWindowTemplate.Path)!, paths));
        var pile = Resources.Load<SceneObject>(GetSkinWindowTemplate.EggsPath)!;
        // Each egg carries one rigid body, so counting the bodies, inactive ones included, counts
        // the eggs against the table of positions.
        Assert.Equal(GetSkinWindowTemplate.EggPositions.Length, pile.GetComponentsInChildren<Rigidbody2D>(true).Length);
    }

    [Fact]
    public void A_tap_on_down_lowers_the_claw_onto_an_egg_which_it_brings_up_and_the_skin_manager_grants_the_skin()
    {
        using var g = new GameBoot();
        var machine = OpenMachine(g);
        var complete = g.Listen(SendType.CatchComplete);
        var success = g.Listen(SendType.CatchSuccess);
        var tips = g.Listen(SendType.CreateSkinTip);
        var arm = machine.cathArmRT!;
        var line = machine.catchLineRT!;
        // Taken before the descent, as the base for checking how far the line is drawn out.
        var lineHeight = line.SizeDelta.Y;

        // A direction button moves the carriage while held; the release stops it.
        var x = machine.machineRT!.AnchoredPosition.X;
        Events.InjectPointerDown(CentreOf(Claw.btnRight!));
        g.Step(10);
        Events.InjectPointerUp(CentreOf(Claw.btnRight!));
        var moved = machine.machineRT.AnchoredPosition.X;
        // Ten frames are a third of a second, so 30 to 45 units of travel means a speed of 90 to
        // 135 units a second.
        Assert.InRange(moved - x, 30f, 45f);
        g.Step(5);
        Assert.Equal(moved, machine.machineRT.AnchoredPosition.X);
        Events.InjectPointerDown(CentreOf(Claw.btnLeft!));
        // Brings the carriage back to about the centre, where the claw can meet an egg. Lowering
        // it at the right edge would reach only the border.
        RunUntil(g, () => machine.machineRT.AnchoredPosition.X <= 0f, 2f);
        Events.InjectPointerUp(CentreOf(Claw.btnLeft!));

        Events.Tap(CentreOf(Claw.btnDown!));
        Assert.True(machine.isCatch);
        Assert.Equal(CatchState.Down, machine.catchState);
        Assert.False(Claw.teachHand!.SceneObject.ActiveSelf);

        RunUntil(g, () => success.Count > 0);
        // The message carries the caught egg as its first argument. At that moment the state is
        // None, because the claw pauses between going down and coming up.
        var egg = Assert.IsType<SceneObject>(Assert.Single(success)[0]);
        Assert.True(egg.CompareTag(CatchProxy.EGG_TAG));
        Assert.Equal(CatchState.None, machine.catchState);
        var bottom = arm.AnchoredPosition.Y;
        Assert.True(bottom < machine.armUpPos.Y);
        // The line grew by exactly what the claw came down.
        Assert.Equal(lineHeight + (machine.armUpPos.Y - bottom), line.SizeDelta.Y, 2);

        // It holds half a second, then rises with the egg.
        g.Step(10);
        Assert.Equal(bottom, arm.AnchoredPosition.Y);
        var eggY = ((RectTransform)egg.Transform).AnchoredPosition.Y;
        // These frames make twenty since the catch, about 0.67 s and past the half-second hold.
        // The first ten, about 0.33 s, were still inside it, so the arm had not moved.
        g.Step(10);
        Assert.Equal(CatchState.Up, machine.catchState);
        Assert.Same(egg.Transform, machine.eggRT);
        Assert.True(((RectTransform)egg.Transform).AnchoredPosition.Y > eggY);
        // With its vertical position frozen, the egg cannot be pulled down by gravity while the
        // claw carries it.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionY, egg.GetComponent<Rigidbody2D>()!.Constraints);

        RunUntil(g, () => complete.Count > 0);
        Assert.Single(complete);
        // Completion is sent only after the arm is fully up and the carriage is back at the
        // centre, so both are compared exactly.
        Assert.Equal(machine.armUpPos.Y, arm.AnchoredPosition.Y);
        Assert.Equal(0f, machine.machineRT.AnchoredPosition.X);
        var skin = Assert.IsType<SkinInfo>(Assert.Single(tips)[0]);
        // The first catch grants one fixed skin, whichever egg was brought up.
        Assert.Equal(SkinMgr.FIRST_SKIN_ID, skin.SkinID);
        Assert.Equal(DollState.Unlock, skin.CurDollState);
        Assert.True(SkinMgr.Instance.IsFirstCatch);

        // A second tap on down is ignored.
        Events.Tap(CentreOf(Claw.btnDown!));
        Assert.Equal(CatchState.None, machine.catchState);
    }

    [Fact]
    public void A_claw_lowered_at_the_right_edge_meets_only_the_border_and_leaves_the_machine_blocked_until_it_opens_again()
    {
        using var g = new GameBoot();
        var machine = OpenMachine(g);
        var complete = g.Listen(SendType.CatchComplete);
        var fail = g.Listen(SendType.CatchFail);
        // No release is sent after this, so the carriage keeps being driven to the right. The five
        // further frames after it reaches the limit show that it is held there.
        Send.SendMsg(SendType.CatchRightDown);
        RunUntil(g, () => machine.machineRT!.AnchoredPosition.X >= CatchRootProxy.MAX_MACHINE_X, 3f);
        g.Step(5);
        Assert.Equal(CatchRootProxy.MAX_MACHINE_X, machine.machineRT!.AnchoredPosition.X);
        Send.SendMsg(SendType.CatchDownClick);
        RunUntil(g, () => fail.Count > 0);
        Assert.Single(fail);
        Assert.Equal(CatchState.Up, machine.catchState);
        // Up, then the 181 / 120 s return to the centre, and nothing is sent.
        g.Step(30 * 8);
        Assert.Equal(0f, machine.machineRT.AnchoredPosition.X);
        Assert.Empty(complete);
        Assert.Empty(SkinMgr.Instance.GetUnlockSkin());
        // After a miss the machine ignores the direction messages, so ten frames later the
        // carriage is still at the centre.
        Send.SendMsg(SendType.CatchLeftDown);
        g.Step(10);
        Assert.Equal(0f, machine.machineRT.AnchoredPosition.X);

        // The next opening starts from a reset machine with a new egg pile of random eggs.
        var oldPile = Claw.eggs;
        // The old pile is remembered before closing, because the next opening puts a new one in
        // its place. One frame later it must be gone.
        WindowMgr.Instance.CloseWindow<GetSkinWindow>();
        g.Step();
        Assert.False(oldPile.IsAlive());
        WindowMgr.Instance.OpenWindow<GetSkinWindow>();
        // The variable still refers to the proxy from the first opening, which shows that the
        // machine is reused and its flag cleared.
        Assert.False(machine.isCatch);
        var sprites = Claw.eggs!.GetComponentsInChildren<Image>(true).Select(i => i.Sprite!.Name).ToList();
        Assert.Equal(GetSkinWindowTemplate.EggPositions.Length, sprites.Count);
        Assert.True(sprites.Distinct().Count() > 1);
        Send.SendMsg(SendType.CatchLeftDown);
        Assert.Equal(CatchMoveState.Left, machine.catchMoveState);
    }

    /// <summary>
    /// Selects how the test below ends a play. Only the egg ending wins a skin; the other three
    /// must leave the balance as it was before the play.
    /// </summary>
    public enum Ending
    {
        /// <summary>The close button, before the claw is lowered.</summary>
        Closed,

        /// <summary>The claw lowered at the right edge meets only the floor border.</summary>
        Border,

        /// <summary>The claw lowered at the centre brings up an egg.</summary>
        Egg,

        /// <summary>The game closes the window while the claw descends.</summary>
        ClosedByGame,
    }

    /// <summary>
    /// The last value is the net cost once the play is over, not what is taken at the start. A
    /// diamond play always pays on opening, and the price comes back unless a skin was won.
    /// </summary>
    [Theory]
    [InlineData(CatchType.Diamond, Ending.Closed, 0)]
    [InlineData(CatchType.Diamond, Ending.Border, 0)]
    [InlineData(CatchType.Diamond, Ending.ClosedByGame, 0)]
    [InlineData(CatchType.Diamond, Ending.Egg, SkinMgr.DIAMOND_UNLOCK)]
    [InlineData(CatchType.Free, Ending.Closed, 0)]
    [InlineData(CatchType.Free, Ending.Border, 0)]
    [InlineData(CatchType.Free, Ending.Egg, 0)]
    public void Every_end_of_a_play_closes_the_machine_shows_the_skin_window_again_and_charges_only_a_won_skin(CatchType type, Ending ending, int spent)
    {
        using var g = new GameBoot();
        g.Boot();
        // The amount covers the play under test and also the diamond play that closes the test,
        // even when the first one is won and keeps its price.
        CurrencyMgr.Instance.AddGold(new BigNumber(250), GoldType.Diamond);
        var before = GameBoot.Plain(CurrencyMgr.Instance.SuperGold);
        // The skin window is opened first so that its background can be checked for coming back
        // when the machine closes.
        WindowMgr.Instance.OpenWindow<SkinWindow>();
        g.Step(20);
        var complete = g.Listen(SendType.CatchComplete);
        Send.SendMsg(SendType.CatchSkinClick, type);
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        // The price is taken as soon as the machine opens, before any result is known.
        Assert.Equal(before - (type == CatchType.Diamond ? SkinMgr.DIAMOND_UNLOCK : 0), GameBoot.Plain(CurrencyMgr.Instance.SuperGold));
        g.Step(20);
        var machine = Claw.catchRootProxy!;
        var close = Claw.btnClose!;
        Assert.True(close.SceneObject.ActiveInHierarchy);

        switch (ending)
        {
            case Ending.Closed:
                Events.Tap(CentreOf(close));
                break;
            case Ending.Border:
                Send.SendMsg(SendType.CatchRightDown);
                RunUntil(g, () => machine.machineRT!.AnchoredPosition.X >= CatchRootProxy.MAX_MACHINE_X, 3f);
                Send.SendMsg(SendType.CatchDownClick);
                break;
            case Ending.Egg:
                Send.SendMsg(SendType.CatchDownClick);
                break;
            case Ending.ClosedByGame:
                Send.SendMsg(SendType.CatchDownClick);
                // Ten frames put the claw on its way down, so the window is closed in the middle
                // of a play.
                g.Step(10);
                WindowMgr.Instance.CloseWindow<GetSkinWindow>();
                break;
        }
        // The other two endings have already asked for the window to close, so the missing way out
        // is checked only where the claw plays on.
        if (ending is Ending.Border or Ending.Egg)
        {
            g.Step();
            // While the claw is under way the way out is not offered, and a tap where it stood does nothing.
            Assert.False(close.SceneObject.ActiveSelf);
            Events.Tap(CentreOf(close));
            Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        }
        // The window is expected to close by itself here. Fifteen seconds leave room for the
        // descent, the rise and the carriage's return from the right edge, which alone takes about
        // 1.5 s.
        RunUntil(g, () => !WindowMgr.Instance.IsOpen<GetSkinWindow>(), 15f);

        Assert.False(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        // Completion is announced only for a won egg; a miss or an early close ends the play
        // without it.
        Assert.Equal(ending == Ending.Egg ? 1 : 0, complete.Count);
        Assert.True(SkinWindow.Instance!.bgRT!.SceneObject.ActiveSelf);
        Assert.Equal(before - spent, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));
        Assert.False(SkinMgr.Instance.IsPlayOpen);
        // A free play's cooldown starts only with a won skin.
        if (type == CatchType.Free) Assert.Equal(ending == Ending.Egg, SkinMgr.Instance.CatchTime > 0f);

        // A later play opens a fresh machine with its way out.
        Send.SendMsg(SendType.CatchSkinClick, CatchType.Diamond);
        Assert.True(WindowMgr.Instance.IsOpen<GetSkinWindow>());
        // The machine was captured during the first play, so both flags must have been cleared on
        // the same object.
        Assert.False(machine.isCatch || machine.isOver);
        Assert.True(close.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_diamond_play_cut_short_by_quitting_is_given_back_once_at_the_next_start()
    {
        using var g = new GameBoot();
        g.Boot();
        CurrencyMgr.Instance.AddGold(new BigNumber(250), GoldType.Diamond);
        Send.SendMsg(SendType.CatchSkinClick, CatchType.Diamond);
        Send.SendMsg(SendType.CatchDownClick);
        g.Step(10);
        // The exact figures rely on a fresh game holding no diamonds: 250 added less a price of
        // 100 leaves 150.
        Assert.Equal(150, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));

        // Quitting while the claw descends means the play has neither been won nor closed, so the
        // price is still owed when the game starts again.
        g.Quit(60);
        using (var log = new LogCapture())
        {
            g.Boot();
            Assert.Equal(250, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));
            Assert.Contains(log.All, l => l.Contains("diamonds given back", StringComparison.Ordinal));
        }
        // The second restart must not pay again: the balance stays at 250 and does not become 350.
        g.Quit(60);
        g.Boot();
        Assert.Equal(250, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));

        // A won skin keeps its price across a restart.
        Send.SendMsg(SendType.CatchSkinClick, CatchType.Diamond);
        Send.SendMsg(SendType.CatchDownClick);
        // The claw is lowered at the centre and brings up an egg, so this play is settled before
        // quitting and the next start has nothing to give back.
        RunUntil(g, () => !WindowMgr.Instance.IsOpen<GetSkinWindow>(), 15f);
        Assert.Equal(150, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));
        g.Quit(60);
        g.Boot();
        Assert.Equal(150, GameBoot.Plain(CurrencyMgr.Instance.SuperGold));
    }
}
