using System.Text;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's loader of built-in resources by folder convention. Every load is synchronous; a missing
/// asset logs its failure with the full path and gives null. Its file helpers (authoring aids the game
/// does not use) read and write only inside the data folder; a path that leads out of it is refused.
/// </summary>
public sealed class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>The folder of the file helpers, under the data folder; set by <see cref="Init"/>.</summary>
    public string EditorFilePath = string.Empty;

    private static readonly UTF8Encoding Utf8 = new(false);

    public void Init() => EditorFilePath = Path.GetFullPath(Path.Combine(Application.PersistentDataPath, "Editor"));

    private string EditorFolder
    {
        get
        {
            if (EditorFilePath.Length == 0) Init();
            return EditorFilePath;
        }
    }

    /// <summary>Writes the text as UTF-8 to the editor folder's file name + ".dp", creating the folder.</summary>
    public void CreateOrOpenFile(string name, string text)
    {
        var path = Confine(EditorFolder, name + ".dp");
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(EditorFolder);
            File.WriteAllText(path, text, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("CreateOrOpenFile " + path + ": " + e.Message);
        }
    }

    /// <summary>Calls back with the text of folder/name + ".dp", or with null ("line is null" logged) when there is none.</summary>
    public void LoadFile(string folder, string name, Action<string?> callback)
    {
        string? text = null;
        var dir = Confine(folder, null);
        var path = dir == null ? null : Confine(dir, name + ".dp");
        if (path != null)
        {
            try
            {
                if (File.Exists(path)) text = File.ReadAllText(path, Utf8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail("LoadFile " + path + ": " + e.Message);
            }
        }
        if (text == null) Debug.LogError("[LocalAssetMgr]line is null");
        callback(text);
    }

    /// <summary>Writes the texture as PNG to the editor folder's file name + ".png".</summary>
    public void CreatPng(string name, Texture texture)
    {
        var path = Confine(EditorFolder, name + ".png");
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(EditorFolder);
            if (!ImageConversion.SavePng(texture, path)) Fail("CreatPng could not write " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("CreatPng " + path + ": " + e.Message);
        }
    }

    /// <summary>Calls back with the picture of folder/name (a PNG file), or with null when it cannot be read.</summary>
    public void LoadPng(string folder, string name, Action<Texture?> callback)
    {
        var dir = Confine(folder, null);
        var path = dir == null ? null : Confine(dir, name);
        var texture = path == null ? null : ImageConversion.LoadTexture(path);
        if (path != null && texture == null) Fail("LoadPng could not read " + path);
        callback(texture);
    }

    /// <summary>The ".dp" files of a folder of the data folder (created when absent).</summary>
    public string[] GetAllDP(string folder, SearchOption option) => List(folder, option, "*.dp");

    /// <summary>The ".png" and ".jpg" files of a folder of the data folder (created when absent).</summary>
    public string[] GetAllPng(string folder, SearchOption option = SearchOption.TopDirectoryOnly) => List(folder, option, "*.png", "*.jpg");

    private string[] List(string folder, SearchOption option, params string[] patterns)
    {
        var dir = Confine(folder, null);
        if (dir == null) return [];
        try
        {
            Directory.CreateDirectory(dir);
            return patterns.SelectMany(p => Directory.GetFiles(dir, p, option)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail("Cannot list " + dir + ": " + e.Message);
            return [];
        }
    }

    /// <summary>
    /// The full path of a folder (relative ones count from the data folder) or of a file in it, when it lies
    /// inside the data folder; null, with the refusal logged, otherwise.
    /// </summary>
    private static string? Confine(string folder, string? file)
    {
        var root = Path.GetFullPath(Application.PersistentDataPath);
        string full;
        try
        {
            var dir = Path.IsPathRooted(folder) ? folder : Path.Combine(root, folder);
            full = Path.GetFullPath(file == null ? dir : Path.Combine(dir, file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Fail("Refused the path " + folder + " / " + file + ": " + e.Message);
            return null;
        }
        var inside = string.Equals(full, root, StringComparison.Ordinal) ||
                     full.StartsWith(Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        // A file must also stay in the folder it was asked for.
        if (inside && file != null)
        {
            var dir = Path.GetFullPath(Path.IsPathRooted(folder) ? folder : Path.Combine(root, folder));
            inside = string.Equals(Path.GetDirectoryName(full), dir.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal);
        }
        if (inside) return full;
        Fail("Refused a path outside the data folder: " + full);
        return null;
    }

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
