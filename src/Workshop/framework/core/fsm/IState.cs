namespace Quillworks.Core.Fsm;

/// <summary>One state of a <see cref="StateMachine"/>, with its id unique within the machine.</summary>
public interface IState
{
    int GetStateID();

    void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2);

    void OnLeave(IState? nextState, object? param1, object? param2);

    void OnUpdate();

    void OnFixedUpdate();

    void OnLateUpdate();
}
