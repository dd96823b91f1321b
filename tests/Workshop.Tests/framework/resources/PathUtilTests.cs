/*
 * Checks the local paths built by PathConst and PathUtil, the helpers that empty folders, and the
 * download handler that writes to a file. Everything on disk happens under the data folder of a
 * TestHost created for each test. The folder tests fill a small tree, empty it and then look at
 * what is left. The handler is driven by hand in the order of a download: content length, chunks,
 * then completion or cancel.
 */
using Quillworks.Core.Text;
using Quillworks.Resources;
using Quillworks.Services.Device;

namespace Workshop.Tests.framework.resources;

public sealed class PathUtilTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places one file at the top and one two levels down, so a helper that does not recurse leaves
    /// something behind. Creating the nested folders also creates dir itself.
    /// </summary>
    private static void Fill(string dir)
    {
        Directory.CreateDirectory(Path.Combine(dir, "sub", "deeper"));
        File.WriteAllText(Path.Combine(dir, "a.txt"), "a");
        File.WriteAllText(Path.Combine(dir, "sub", "deeper", "b.txt"), "b");
    }

    [Fact]
    public void Local_paths_lie_under_the_data_folder_and_end_in_slashes()
    {
        // Backslashes become slashes and the end is trimmed first, so the expected root ends in
        // exactly one slash whatever form the host gives.
        var root = _host.DataDir.Replace('\\', '/').TrimEnd('/') + "/";
        Assert.Equal(root, PathUtil.RawDataPath);
        Assert.Equal(root + "Data/Config/WssConfig/", PathConst.WssConfigDir);
        Assert.Equal(root + "Data/Config/ObsoleteConfig/", PathConst.ObsoleteConfigDir);
        Assert.Equal(root + "Data/Config/OperationConfig.bytes", PathConst.OperationConfigPath);
        Assert.Equal(root + "Data/Cache/CacheLogin.bytes", PathConst.CacheS2CLoginMsgPath);
        Assert.Equal(root + "Data/Cache/CacheServerPreferences.bytes", PathConst.CacheServerPreferencesPath);
        Assert.Equal(root + "Data/Cache/CacheLocalPreferences.bytes", PathConst.CacheLocalPreferencesPath);
        Assert.Equal(root + "Log/", PathConst.LogDir);
        Assert.Null(PathConst.WssGameConfigPath);
        Assert.EndsWith("/", PathUtil.StreamingAssetsPath, StringComparison.Ordinal);
        Assert.Equal(PathUtil.StreamingAssetsPath, PathUtil.DataPath);
        Assert.Equal("www/" + PlatformUtil.PlatformName + "/", PathUtil.PlatformSubDataPath);
        Assert.Equal("file:///" + PathUtil.PlatformDataPath, PathUtil.FileProtoPlatformDataPath);
    }

    [Fact]
    public void ClearDir_creates_a_missing_folder_and_empties_a_full_one()
    {
        var dir = Path.Combine(_host.DataDir, "x");
        // The folder does not exist yet, so this call covers creation and the one after Fill
        // covers emptying.
        PathUtil.ClearDir(dir);
        Assert.True(Directory.Exists(dir));
        Fill(dir);
        PathUtil.ClearDir(dir);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        Fill(dir);
        // Given the path of a file, ClearPath empties the whole folder that holds it, including
        // sub, and not just that file.
        PathUtil.ClearPath(Path.Combine(dir, "a.txt"));
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        // Neither p nor q exists, so the missing parent has to be created too.
        PathUtil.NoExistsCreateDir(Path.Combine(dir, "p", "q"));
        Assert.True(Directory.Exists(Path.Combine(dir, "p", "q")));
    }

    [Fact]
    public void Emptying_a_folder_keeps_the_folder_and_a_missing_one_is_an_error()
    {
        var dir = Path.Combine(_host.DataDir, "y");
        Fill(dir);
        IOUtil.DeleteTargetFolderTheAllFileAndFolder(dir);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        // Unlike ClearDir, this helper does not create a missing folder but throws.
        Assert.Throws<DirectoryNotFoundException>(() => IOUtil.DeleteTargetFolderTheAllFileAndFolder(Path.Combine(_host.DataDir, "missing")));
    }

    [Fact]
    public void Download_handler_writes_chunks_to_the_file_and_cancel_deletes_it()
    {
        var path = Path.Combine(_host.DataDir, "dl.bin");
        Directory.CreateDirectory(_host.DataDir);
        // The handler must be disposed before the file is read back, hence the block.
        using (var h = new ToFileDownloadHandler(new byte[16], path))
        {
            // No content length is known yet, and progress must be 0 rather than the result of a
            // division by zero.
            Assert.Equal(0f, h.GetProgress());
            h.ReceiveContentLength(6);
            // Null data and an empty chunk are refused with false and add nothing to the file.
            Assert.False(h.ReceiveData(null, 3));
            Assert.False(h.ReceiveData([], 0));
            // Only the first three bytes count. The two nines stand for stale buffer content and
            // must not reach the file.
            Assert.True(h.ReceiveData([1, 2, 3, 9, 9], 3));
            Assert.True(h.ReceiveData([4, 5, 6], 3));
            // Six bytes received out of the announced six give 1.
            Assert.Equal(1f, h.GetProgress());
            Assert.Null(h.GetData());
            h.CompleteContent();
        }
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6 }, File.ReadAllBytes(path));

        // The finished file from above still exists at this path, so cancelling has to remove it
        // as well as the new data.
        var h2 = new ToFileDownloadHandler(new byte[16], path);
        h2.ReceiveData([1], 1);
        h2.Cancel();
        // A chunk arriving after the cancel is accepted with true but dropped, and it must not
        // bring the file back.
        Assert.True(h2.ReceiveData([2], 1));
        Assert.False(File.Exists(path));
    }
}
