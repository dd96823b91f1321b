/*
 * Saves and loads texts and PNG pictures through LocalAssetMgr in a host's data folder, then tries
 * paths that climb out of that folder and a file that does not exist. Each test starts a TestHost
 * and calls Init first, because the editor path is built from that host's data folder. Loads
 * answer through callbacks, so the tests preset a variable and check what the callback left in it.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class LocalAssetFileTests
{
    private static LocalAssetMgr Assets => LocalAssetMgr.Instance;

    [Fact]
    public void Texts_and_pictures_round_trip_through_the_editor_folder_of_the_data_folder()
    {
        using var t = new TestHost();
        Assets.Init();
        Assert.Equal(Path.Combine(Path.GetFullPath(t.DataDir), "Editor"), Assets.EditorFilePath);

        Assets.CreateOrOpenFile("level", "línea 1\nline 2");
        Assert.Equal("línea 1\nline 2", File.ReadAllText(Path.Combine(Assets.EditorFilePath, "level.dp")));
        string? read = "unset";
        Assets.LoadFile(Assets.EditorFilePath, "level", s => read = s);
        Assert.Equal("línea 1\nline 2", read);
        // A relative folder is resolved against the data folder, so "Editor" reaches the same file
        // as the absolute path above.
        Assets.LoadFile("Editor", "level", s => read = s);
        Assert.Equal("línea 1\nline 2", read);

        var tex = new Texture("dot", 2, 1);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(1, 0, new Color(0f, 0f, 1f, 0.5f));
        Assets.CreatPng("dot", tex);
        Texture? back = null;
        Assets.LoadPng(Assets.EditorFilePath, "dot.png", x => back = x);
        Assert.NotNull(back);
        Assert.Equal((2, 1), (back!.Width, back.Height));
        Assert.Equal(tex.Pixels, back.Pixels);

        // The content is no picture, so the listing has to go by extension: photo.jpg counts as a
        // picture and stays out of the .dp list.
        File.WriteAllText(Path.Combine(Assets.EditorFilePath, "photo.jpg"), "x");
        Assert.Equal(["level.dp"], Assets.GetAllDP("Editor", SearchOption.TopDirectoryOnly).Select(Path.GetFileName));
        Assert.Equal(["dot.png", "photo.jpg"], Assets.GetAllPng("Editor").Select(Path.GetFileName).Order());
        // A folder asked for is made when absent.
        Assert.Empty(Assets.GetAllDP("Editor/New", SearchOption.AllDirectories));
        Assert.True(Directory.Exists(Path.Combine(t.DataDir, "Editor", "New")));
    }

    [Theory]
    [InlineData("..", "outside")]
    [InlineData("Editor", "../../outside")]
    [InlineData("/etc", "passwd")]
    [InlineData("Editor/../..", "outside")]
    public void Paths_that_lead_out_of_the_data_folder_are_refused_and_logged(string folder, string name)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Assets.Init();
        // Three of the four cases would load this file if let through: Editor/../../outside, for
        // one, resolves to the parent of the data folder, and .dp is added.
        var outside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(t.DataDir))!, "outside.dp");
        string? read = "unset";
        Assets.LoadFile(folder, name, s => read = s);
        Assert.Null(read);
        Texture? pic = new Texture("x", 1, 1);
        Assets.LoadPng(folder, name, x => pic = x);
        Assert.Null(pic);
        Assets.CreateOrOpenFile(name, "text");
        Assert.False(File.Exists(outside));
        // In the "Editor" case only the name climbs out. The folder itself is allowed, so its
        // listing shows no refusal.
        if (folder != "Editor") Assert.Empty(Assets.GetAllDP(folder, SearchOption.TopDirectoryOnly));
        Assert.Contains(log.Errors, l => l.Contains("outside the data folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_calls_back_with_nothing_and_says_line_is_null()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Assets.Init();
        // The flag proves that the callback ran; the null check inside it would otherwise be
        // skipped unnoticed.
        var called = false;
        Assets.LoadFile(Assets.EditorFilePath, "none", s =>
        {
            called = true;
            Assert.Null(s);
        });
        Assert.True(called);
        Assert.Contains("[LocalAssetMgr]line is null", log.Errors);
    }
}
