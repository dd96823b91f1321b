namespace Quillworks.Core.Scene;

using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.UI;
using Quillworks.Resources;

/// <summary>The logical scenes by index and the current one.</summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    public const int DefaultMainSceneIdx = 0;

    private Dictionary<int, BaseScene>? sceneDict = new();
    private BaseScene? m_currScene;

    /// <summary>Adds the scene under its index; an index already present keeps its scene.</summary>
    public void AddScene(BaseScene scene)
    {
        var dict = sceneDict ??= new Dictionary<int, BaseScene>();
        dict.TryAdd(scene.SceneIdx, scene);
    }

    public int SceneCount => sceneDict?.Count ?? 0;

    public BaseScene? GetScene(int sceneIdx)
    {
        if (sceneDict != null && sceneDict.TryGetValue(sceneIdx, out var scene)) return scene;
        LogUtil.LogError("[SceneMgr]No Have This Scene: " + sceneIdx);
        return null;
    }

    /// <summary>Leaves the current scene and enters the given one; false (with an error) for none or for the current one.</summary>
    public bool SetScene(BaseScene? scene)
    {
        if (scene == null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }
        if (ReferenceEquals(scene, m_currScene))
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        m_currScene?.Leave();
        m_currScene = scene;
        scene.Enter();
        return true;
    }

    /// <summary>The first entry into scene 0: entered at once, its switch completes one frame later.</summary>
    public void InitialMain(object? param)
    {
        if (sceneDict == null || sceneDict.Count == 0) return;
        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", DefaultMainSceneIdx);
        var scene = GetScene(DefaultMainSceneIdx);
        if (!SetScene(scene)) return;
        SceneSwitchMgr.Instance?.SwitchInitialScene(DefaultMainSceneIdx, scene!.SwitchSceneComplete, param);
    }

    /// <summary>A later switch: the windows close, and the switch completes after the short wait and the asset clean-up.</summary>
    public void SwitchScene(int sceneIdx, object? param)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", sceneIdx);
        var scene = GetScene(sceneIdx);
        if (!SetScene(scene)) return;
        UIMgr.Instance?.SwitchSceneCloseAllUI();
        SceneSwitchMgr.Instance?.SwitchScene(sceneIdx, scene!.SwitchSceneComplete, param);
    }

    public BaseScene? GetCurrScene() => m_currScene;

    public int GetCurrSceneIdx() => m_currScene?.SceneIdx ?? -1;

    public bool IsInThisScene(int sceneIdx) => m_currScene != null && m_currScene.SceneIdx == sceneIdx;

    public AssetLoader? GetCurrLoader() => m_currScene?.GetLoader();

    public override void Dispose()
    {
        base.Dispose();
        if (sceneDict != null)
        {
            foreach (var scene in sceneDict.Values) scene.Dispose();
            sceneDict.Clear();
        }
        sceneDict = null;
        m_currScene = null;
    }
}
