namespace Quillworks.Core.Managers;

using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Scene;
using Quillworks.Core.Startup;
using Quillworks.Services.Media;

/// <summary>The coarse game switches: pause and resume, restart, quit and the entry into logical scene 0.</summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    public bool isPause;

    /// <summary>Stops the game clock and the audio.</summary>
    public void Pause()
    {
        isPause = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_GamePause, null);
        AudioMgr.Instance?.StopAllSource();
        Time.TimeScale = 0f;
    }

    /// <summary>Starts the game clock again and brings the music back.</summary>
    public void Resume()
    {
        isPause = false;
        AppDispatcher.Instance.Dispatch(AppMsg.App_GameResume, null);
        // Pausing stopped the sources; resuming must bring the audio back, not pause it once more.
        AudioMgr.Instance?.ResumeAllSource();
        Time.TimeScale = 1f;
    }

    public void RestartGame()
    {
        LogUtil.Log("[GameMgr]RestartGame");
        App.Restart();
    }

    public void QuitGame()
    {
        LogUtil.Log("[GameMgr]QuitGame");
        App.Quit();
    }

    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        SceneMgr.Instance.InitialMain(null);
    }

    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        SceneMgr.Instance.SwitchScene(SceneMgr.DefaultMainSceneIdx, null);
    }

    public void AddListener()
    {
    }

    public void RemoveListener()
    {
    }
}
