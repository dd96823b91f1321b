using System.Collections;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Loads an engine scene under the loading state and enters the next coarse state once it is loaded;
/// a load in the background reports its progress on the game bus every frame.
/// </summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void LoadScene(string sceneName, GameState nextState, bool isSyn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (isSyn) LoadSceneSyn(sceneName, nextState);
        else CoDelegator.StartRoutine(LoadSceneAsyn(sceneName, nextState));
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        Scenes.Load(sceneName);
        GameStateMgr.Instance.SwitchState(nextState);
    }

    /// <summary>A routine: sends the load's progress every frame until it is complete, then enters the next state.</summary>
    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        var operation = Scenes.LoadAsync(sceneName);
        while (operation.Progress < 1f)
        {
            Bus.LoadingProgress.Send(operation.Progress);
            yield return null;
        }
        GameStateMgr.Instance.SwitchState(nextState);
    }
}
