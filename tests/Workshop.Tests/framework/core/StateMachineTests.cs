/*
 * Tests a state machine whose states are registered and looked up by integer id. The stub states
 * and the switch observer write to one list per test, so the order of leave, observer and enter
 * can be compared as text. States must be registered before a switch to them, and the current
 * state has to be stopped before it can be removed.
 */
using Engine;
using Quillworks.Core.Fsm;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public sealed class StateMachineTests
{
    private sealed class State(int id, List<string> calls) : IState
    {
        public int GetStateID() => id;

        /// <summary>
        /// A missing previous state is written as "none" and null parameters as empty text, so the
        /// expected strings for a switch without parameters end in two spaces.
        /// </summary>
        public void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2) =>
            calls.Add($"enter {id} from {prevState?.GetStateID().ToString() ?? "none"} {param1} {param2}");

        public void OnLeave(IState? nextState, object? param1, object? param2) =>
            calls.Add($"leave {id} to {nextState?.GetStateID().ToString() ?? "none"} {param1} {param2}");

        public void OnUpdate() => calls.Add($"update {id}");

        public void OnFixedUpdate() => calls.Add($"fixed {id}");

        public void OnLateUpdate() => calls.Add($"late {id}");
    }

    [Fact]
    public void A_switch_calls_exit_then_the_observer_then_enter()
    {
        using var h = new TestHost();
        var calls = new List<string>();
        var fsm = new StateMachine();
        // Before the first switch there is no current state, and the machine reports this reserved
        // id instead.
        Assert.Equal(StateMachine.NullStateID, fsm.GetCurStateID());
        fsm.RegistState(new State(1, calls));
        fsm.RegistState(new State(2, calls));
        fsm.BetweenSwitchStateCallBack = (from, to, p1, p2) => calls.Add($"observer {from?.GetStateID().ToString() ?? "none"}->{to.GetStateID()}");
        Assert.True(fsm.SwitchState(1));
        Assert.True(fsm.SwitchState(2, "x", "y"));
        fsm.OnFixedUpdate();
        fsm.OnLateUpdate();
        // The first switch has no state to leave, so it starts with the observer. In the second,
        // both parameters reach the old state as well as the new one, and the later update calls
        // go only to state 2.
        Assert.Equal(
            ["observer none->1", "enter 1 from none  ", "leave 1 to 2 x y", "observer 1->2", "enter 2 from 1 x y", "fixed 2", "late 2"],
            calls);
        Assert.True(fsm.IsInCurState(2));
    }

    [Fact]
    public void Refusals_are_logged_and_change_nothing()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var calls = new List<string>();
        var fsm = new StateMachine();
        Assert.True(fsm.RegistState(new State(1, calls)));
        // A different object with the same id, so duplicates are found by id and not by reference.
        Assert.False(fsm.RegistState(new State(1, calls)));
        Assert.False(fsm.RegistState(null));
        fsm.SwitchState(1);
        calls.Clear();
        // Switching to the current state is refused and does not restart it: neither leave nor
        // enter runs.
        Assert.False(fsm.SwitchState(1));
        Assert.False(fsm.SwitchState(5));
        Assert.Empty(calls);
        Assert.False(fsm.CancelState(1));
        Assert.False(fsm.CancelState(9));
        // Leaves state 1 with no next state, hence "to none". Only after that does CancelState(1)
        // succeed.
        fsm.StopState();
        Assert.True(fsm.CancelState(1));
        Assert.Equal(["leave 1 to none  "], calls);
        Assert.Equal(1, log.Count("State of the same no switch : 1"));
        Assert.Equal(1, log.Count("Already have this state : 1"));
        Assert.Equal(1, log.Count("State is null"));
        Assert.Equal(1, log.Count("This state is curState"));
        Assert.Equal(1, log.Count("Dont have this state"));
    }
}
