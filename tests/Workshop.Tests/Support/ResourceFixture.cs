/*
 * Fills a caller's folder with a fixed set of generated files whose paths are constants, so a test
 * can ask for a resource by the same path it was written under. Write is the entry point; its
 * helpers create each parent folder before a file goes in, and a second run over the same folder
 * overwrites what is there.
 */
using System.Text;
using Raylib_cs;

namespace Workshop.Tests.Support;

/// <summary>A small folder of real resources: a picture, a window layout that shows it, a table and a shader.</summary>
public static class ResourceFixture
{
    /// <summary>
    /// These paths are relative to the folder and have no extension; Write adds it, so this one
    /// ends up as Atlas/Common/dot.png.
    /// </summary>
    public const string SpritePath = "Atlas/Common/dot";
    public const string TexturePath = "Texture/Bg/sky";
    public const string LayoutPath = "Prefab/UI/Win_Dot";
    public const string TablePath = "Data/Tables/units";
    public const string ShaderPath = "Shader/UIToolkit-Test";
    public const string LooseTablePath = "refdata/world";
    public const string FontPath = "DynamicFont/framd";

    /// <summary>Writes the folder; <paramref name="tableValue"/> goes into the table so versions can differ.</summary>
    public static string Write(string folder, string tableValue = "100")
    {
        Directory.CreateDirectory(folder);
        Png(Path.Combine(folder, SpritePath + ".png"), 4, 4, new Color(200, 30, 40, 255));
        Png(Path.Combine(folder, TexturePath + ".png"), 8, 2, new Color(20, 90, 200, 255));
        // The layout names the sprite by its constant, so the reference stays valid if that path
        // changes.
        File.WriteAllText(Path.Combine(Dir(folder, LayoutPath), "Win_Dot.layout"),
            "{ \"name\": \"Win_Dot\", \"rect\": { \"size\": [100, 100] }, \"layer\": \"UI\",\n" +
            "  \"components\": [ { \"type\": \"Image\", \"Sprite\": \"" + SpritePath + "\" } ] }");
        File.WriteAllText(Path.Combine(Dir(folder, TablePath), "units.txt"), "id\tprice\n1\t" + tableValue + "\n");
        File.WriteAllText(Path.Combine(Dir(folder, ShaderPath), "UIToolkit-Test.shader"), "shader UIToolkit-Test");
        File.WriteAllText(Path.Combine(Dir(folder, LooseTablePath), "world.txt"), "id\tname\n1\tforge " + tableValue + "\n", Encoding.UTF8);
        // The font is copied only when the engine's default font comes from an existing file;
        // otherwise nothing is written under FontPath.
        if (Engine.Font.Default.FilePath is { } font && File.Exists(font))
            File.Copy(font, Path.Combine(Dir(folder, FontPath), "framd" + Path.GetExtension(font)), true);
        return folder;
    }

    private static string Dir(string root, string assetPath)
    {
        // Yields the parent folder, not the asset path itself: "Data/Tables/units" creates and
        // returns Data/Tables under the root.
        var dir = Path.GetDirectoryName(Path.Combine(root, assetPath))!;
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Png(string file, int w, int h, Color c)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = Raylib.GenImageColor(w, h, c);
        // The image holds native memory that the garbage collector doesn't free, hence the unload
        // even when the export throws.
        try { Raylib.ExportImage(image, file); }
        finally { Raylib.UnloadImage(image); }
    }
}
