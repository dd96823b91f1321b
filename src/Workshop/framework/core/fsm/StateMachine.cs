/*
 * Keeps registered states by id, and SwitchState makes one of them current. The per-frame calls go
 * to that state only and do nothing while there is none. CancelState refuses the current state, so
 * switch away or stop first. StopState keeps the registrations, so a later switch can start again.
 */
namespace Quillworks.Core.Fsm;

using Quillworks.Core.Logging;

/// <summary>
/// States by integer id and one current state. A switch tells the old state it is left, then the
/// observer, then the new state that it is entered. The owner forwards its per-frame moments.
/// </summary>
public class StateMachine
{
    public const int NullStateID = -1;

    private IState? m_curState;
    private readonly Dictionary<int, IState> m_dictState = new();

    public BetweenSwitchState? BetweenSwitchStateCallBack { get; set; }

    public bool RegistState(IState? state)
    {
        if (state == null)
        {
            LogUtil.LogError("State is null");
            return false;
        }
        // The id becomes the key here, but later checks ask the state again, so GetStateID must
        // keep returning the same value.
        var id = state.GetStateID();
        if (m_dictState.ContainsKey(id))
        {
            LogUtil.LogError("Already have this state : " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        m_dictState.Add(id, state);
        return true;
    }

    public bool CancelState(int id)
    {
        if (!m_dictState.ContainsKey(id))
        {
            LogUtil.LogError("Dont have this state");
            return false;
        }
        if (m_curState != null && m_curState.GetStateID() == id)
        {
            LogUtil.LogError("This state is curState");
            return false;
        }
        return m_dictState.Remove(id);
    }

    public bool IsRegistState(int id) => m_dictState.ContainsKey(id);

    public IState? GetState(int id) => m_dictState.GetValueOrDefault(id);

    public IState? GetCurState() => m_curState;

    public int GetCurStateID() => m_curState?.GetStateID() ?? NullStateID;

    public bool IsInCurState(int id) => m_curState != null && m_curState.GetStateID() == id;

    public bool SwitchState(int id) => SwitchState(id, null, null);

    public bool SwitchState(int id, object? param1, object? param2)
    {
        // With state 2 current, SwitchState(2) returns false and runs no callbacks; after
        // StopState the same call enters it with a null previous state.
        if (m_curState != null && m_curState.GetStateID() == id)
        {
            LogUtil.Log("State of the same no switch : " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        if (!m_dictState.TryGetValue(id, out var next)) return false;
        var prev = m_curState;
        // The old state is still current during OnLeave and the observer call, so GetCurState
        // returns it there.
        prev?.OnLeave(next, param1, param2);
        BetweenSwitchStateCallBack?.Invoke(prev, next, param1, param2);
        // Set before OnEnter, so the new state already sees itself as current and a switch made
        // from there leaves it properly.
        m_curState = next;
        next.OnEnter(this, prev, param1, param2);
        return true;
    }

    public void StopState() => StopState(null, null);

    public void StopState(object? param1, object? param2)
    {
        if (m_curState == null) return;
        // The null next state marks a stop; the observer is not told.
        m_curState.OnLeave(null, param1, param2);
        m_curState = null;
    }

    public void OnUpdate() => m_curState?.OnUpdate();

    public void OnFixedUpdate() => m_curState?.OnFixedUpdate();

    public void OnLateUpdate() => m_curState?.OnLateUpdate();
}
