using Engine;
using ProjectApp.Game.View;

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
        foreach (var group in Enum.GetValues<GameState>()) WindowMgr.Instance.CloseGroupWindow((int)group);
        switch (state)
        {
            case GameState.None:
            case GameState.GameOver:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                WindowMgr.Instance.OpenWindow<MainWindow>();
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow<BattleWindow>();
                break;
            default:
                Debug.LogError("[GameStateMgr]Undefined:" + state);
                break;
        }
    }
}
