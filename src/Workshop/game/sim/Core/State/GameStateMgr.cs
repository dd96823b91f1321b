using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The game's coarse state and the window that belongs to it.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    /// <summary>
    /// Changes the coarse state: closes the windows of every state's group and opens the new state's
    /// window; entering <see cref="GameState.Main"/> starts the run. Switching to the current state is
    /// reported and still performed.
    /// </summary>
    public void SwitchState(GameState state)
    {
        if (state == curState) Debug.LogError("[GameStateMgr]The Same State, Please Check Code");
        preState = curState;
        curState = state;
        Debug.Log("[GameStateMgr]SwitchState " + preState + " -> " + state);
        GameViews.Current.ShowState(state);
        switch (state)
        {
            case GameState.None:
            case GameState.GameOver:
            case GameState.Loading:
            case GameState.Battle:
                break;
            case GameState.Main:
                BattleMgr.Instance.StartBattle();
                break;
            default:
                Debug.LogError("[GameStateMgr]Undefined:" + state);
                break;
        }
    }
}
