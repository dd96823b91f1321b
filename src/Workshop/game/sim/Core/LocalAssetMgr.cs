using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's loader of built-in resources by folder convention. Every load is synchronous; a missing
/// asset logs its failure with the full path and gives null.
/// </summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>Loads the table resource "refdata/" + name and calls back at once with it (null when missing).</summary>
    public void Load_RefData(string name, Action<TextAsset?> callback)
    {
        var path = basic_refdata + name;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null) Fail("Failed Load_RefData from " + path);
        callback(asset);
    }

    public SceneObject? Load_UI(string name) => LoadTemplate(basic_ui + "Win_" + name, "Failed UIPrb_Local from ");

    public SceneObject? Load_UIPrefab(string name) => LoadTemplate(basic_ui + "Prefab/" + name, "Failed Load_UIPrefab from ");

    public SceneObject? Load_Prefab(string name) => LoadTemplate("Prefab/" + name, "Failed Load_UIPrefab from ");

    public SceneObject? Load_Avatar(string name) => LoadTemplate("Atlas/Avatar/" + name, "Failed Load_UIPrefab from ");

    public SceneObject? Load_Anim(string name) => LoadTemplate("Atlas/Anim/" + name, "Failed Load_Anim from ");

    /// <summary>A sprite of an atlas, by the asset kind the caller asks for.</summary>
    public T? Load_UISprite<T>(string pack, string name) where T : class
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Atlas/{0}/{1}", pack, name);
        var sprite = Resources.Load<T>(path);
        if (sprite == null) Fail("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    /// <summary>A sound clip, by the asset kind the caller asks for.</summary>
    public T? Load_Music<T>(string name) where T : class => Load<T>(basic_music + name, "Failed Load_Music from ");

    /// <summary>An animation controller, by the asset kind the caller asks for.</summary>
    public T? Load_AnimCtroller<T>(string name) where T : class => Load<T>("AnimCtroller/" + name, "Failed Load_AnimCtroller from ");

    public T? Load_Asset<T>(string path, string name) where T : class => Load<T>(path + "/" + name, "Failed Load_Asset from ");

    /// <summary>Loads an engine scene (at the end of the frame).</summary>
    public void Load_Scene(string name)
    {
        Debug.LogWarning("[LocalAssetMgr]Load_Scene : " + name);
        Scenes.Load(name);
    }

    private static SceneObject? LoadTemplate(string path, string failure) => Load<SceneObject>(path, failure);

    private static T? Load<T>(string path, string failure) where T : class
    {
        var asset = Resources.Load<T>(path);
        if (asset == null) Fail(failure + path);
        return asset;
    }

    private static void Fail(string message) => Debug.LogError("[LocalAssetMgr]" + message);
}
