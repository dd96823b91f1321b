namespace Quillworks.Resources.Update;

using System.Collections;
using System.Globalization;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Resources;
using Quillworks.Services.Device;

/// <summary>
/// The asset start-up of a build that ships its assets as an archive: on the first start (or after an install of
/// another package) it unpacks "www.zip" into the data folder; in hot-update mode it then compares the small asset
/// version with the asset server's "version.txt", downloads what "abfiles.txt" lists as changed, after asking the
/// player, and hands over to the next loading step.
/// Downloads are checked against their listed md5 and length (a mismatch is fetched again, a few times), go to a
/// staging folder inside the data folder, and replace the old files only once every file has arrived; a start after
/// an interrupted update finishes a replacement that had begun or throws away a download that had not, so the old
/// version keeps working. Nothing outside the data folder is ever deleted.
/// </summary>
public sealed partial class VersionUpdateMgr : BaseComponentMgr<VersionUpdateMgr>
{
    public const string wwwZipName = "www.zip";
    public const string abFilesTxtName = "abfiles.txt";
    public const string versionTxtName = "version.txt";
    public const string firstBundleVersion = "1.0.1";
    public const long firstBundleVersionCode = 1;

    /// <summary>The staging folder of a running download, inside the data folder.</summary>
    public const string StagingFolderName = "www_update/";

    /// <summary>Written into the staging folder once every file is there: the replacement may start.</summary>
    public const string CommitListName = "commit.list";

    /// <summary>How often one file is fetched before a mismatch of its md5 or length fails the update.</summary>
    public const int MaxDownloadAttempts = 3;

    public const string FailedText = "下载失败，请检查网络状态。";

    /// <summary>The dialog's words on the desktop: the question with the size of the update, and the two buttons.</summary>
    public const string DialogText = "An update of {0} is ready.\nUpdate now?";

    public const string DialogAffirmText = "Update";
    public const string DialogCancelText = "Quit";

    // The downloader and the confirmation belong to the run (see RunState): a new run uses the defaults.
    private static readonly RunLocal<IAssetDownloader?> s_downloader = new((IAssetDownloader?)null);
    private static readonly RunLocal<Action<string, string, string, Action, Action>?> s_confirmHandler =
        new((Action<string, string, string, Action, Action>?)null);

    /// <summary>Where the update fetches files; a shared HTTP client unless replaced.</summary>
    public static IAssetDownloader Downloader
    {
        get
        {
            ref var slot = ref s_downloader.Ref;
            return slot ??= new HttpAssetDownloader();
        }
        set => s_downloader.Value = value;
    }

    /// <summary>
    /// Shows the confirmation (text, affirm label, cancel label, affirm action, cancel action); the update's own
    /// dialog when null.
    /// </summary>
    public static Action<string, string, string, Action, Action>? ConfirmHandler
    {
        get => s_confirmHandler.Value;
        set => s_confirmHandler.Value = value;
    }

    /// <summary>The asset server's base address (settings key "AssetsServerUrl").</summary>
    public static string AssetsServerUrl
    {
        get
        {
            var url = BuildSettings.Get("AssetsServerUrl", "http://localhost/");
            return url.EndsWith('/') ? url : url + "/";
        }
    }

    /// <summary>The asset folder of the channel type on the asset server.</summary>
    public static string AssetsWebUrl => AssetsServerUrl + AppConst.ChannelType switch
    {
        ChannelType.NetCheck => "assets/check/",
        ChannelType.NetRelease => "assets/release/",
        _ => "assets/debug/",
    };

    public string streamingPath = "";
    public string dataPath = "";
    public string platformDataPath = "";
    public string webAssetsUrl = "";
    public string webPlatformAssetsUrl = "";
    public string inReadZipUrl = "";
    public string outReadZipUrl = "";
    public string inVersionFileUrl = "";
    public string outVersionFileUrl = "";
    public string servVersionFileUrl = "";
    public string localABFilesTxtUrl = "";
    public string servABFilesTxtUrl = "";

    public List<FileUpdateData>? updateDatas = new();
    public Action? onCompleteFunc;
    public byte[]? servVerData;
    public byte[]? servCompleteABFilesTxtBytes;

    private CancellationTokenSource? cancel;
    private WaitForThreadedTask? extractTask;

    /// <summary>Set when the process stopped on a failure; the completion is then never called.</summary>
    public bool IsFailed { get; private set; }

    /// <summary>Set once the completion has been called.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The reason of the last failure, for the log and for tests.</summary>
    public string? LastError { get; private set; }

    public string StagingPath => dataPath + StagingFolderName;

    private bool Cancelled => cancel?.IsCancellationRequested ?? false;

    /// <summary>Sets up the paths and starts the process: the install check, then the asset routine.</summary>
    public void StartUpProcess(Action? onComplete)
    {
        Init(onComplete);
        HandleInstallApkProcess();
        StartRoutine(HandleAssetProcess());
    }

    /// <summary>Stops a running update at its next step; the completion is not called and a part-done download is thrown away at the next start.</summary>
    public void CancelUpdate()
    {
        cancel?.Cancel();
        extractTask?.AbortThread();
    }

    public void Init(Action? onComplete)
    {
        onCompleteFunc = onComplete;
        IsFailed = IsComplete = false;
        LastError = null;
        cancel?.Dispose();
        cancel = new CancellationTokenSource();
        updateDatas ??= new List<FileUpdateData>();
        updateDatas.Clear();
        var platform = PlatformUtil.PlatformName ?? "";
        streamingPath = PathUtil.StreamingAssetsPath;
        dataPath = PathUtil.DataPath ?? "";
        platformDataPath = dataPath + "www/" + platform + "/";
        webAssetsUrl = AssetsWebUrl;
        webPlatformAssetsUrl = webAssetsUrl + "www/" + platform + "/";
        inReadZipUrl = streamingPath + wwwZipName;
        outReadZipUrl = dataPath + wwwZipName;
        inVersionFileUrl = streamingPath + versionTxtName;
        outVersionFileUrl = dataPath + versionTxtName;
        servVersionFileUrl = webAssetsUrl + versionTxtName;
        localABFilesTxtUrl = platformDataPath + abFilesTxtName;
        servABFilesTxtUrl = webPlatformAssetsUrl + abFilesTxtName;
    }

    /// <summary>In a release build: clears the unpacked assets when another package version than the last one starts.</summary>
    public void HandleInstallApkProcess()
    {
        if (!AppConst.IsReleaseApp) return;
        var stored = PrefsUtil.ReadString(PrefsKeyConst.VersionUpdateMgr_beforeInstallCode);
        var before = long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : 0;
        var current = VersionMgr.Instance.BundleVersionCode;
        if (before == firstBundleVersionCode)
        {
            PrefsUtil.WriteString(PrefsKeyConst.VersionUpdateMgr_beforeInstallCode, current.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]首次安装包");
        }
        else if (before != current)
        {
            ClearEnviroment();
            PrefsUtil.WriteString(PrefsKeyConst.VersionUpdateMgr_beforeInstallCode, current.ToString(CultureInfo.InvariantCulture));
            LogUtil.Log("[VersionUpdateMgr]覆盖安装不同包");
        }
        LogUtil.LogFormat("[VersionUpdateMgr]InstallApkInfo:BeforeCode:{0} CurrCode:{1}", before, current);
    }

    /// <summary>Empties the unpacked asset folder and drops the local version file, both only inside the data folder.</summary>
    public void ClearEnviroment()
    {
        if (!HasSafeDataPath())
        {
            LogUtil.LogError("[VersionUpdateMgr]ClearEnviroment refused: the data folder " + dataPath + " is not inside the persistent data folder");
            return;
        }
        PathUtil.NoExistsCreateDir(dataPath);
        if (Directory.Exists(platformDataPath) && IsInsideDataPath(platformDataPath)) IOUtil.DeleteTargetFolderTheAllFileAndFolder(platformDataPath);
        if (File.Exists(outVersionFileUrl) && IsInsideDataPath(outVersionFileUrl)) File.Delete(outVersionFileUrl);
        DeleteStaging();
    }

    public IEnumerator HandleAssetProcess()
    {
        RecoverInterruptedUpdate();
        bool extracted;
        if (!Directory.Exists(dataPath) || !File.Exists(outVersionFileUrl) || !Directory.Exists(platformDataPath))
        {
            extracted = false;
            ClearEnviroment();
            yield return CopyAssetPackage();
        }
        else
        {
            extracted = File.Exists(localABFilesTxtUrl);
            if (!extracted)
            {
                ClearEnviroment();
                yield return CopyAssetPackage();
            }
        }
        if (Cancelled) yield break;
        if (!AppConst.HasAssetPackage || extracted) yield return HotUpdateAsset();
        else yield return ExtractAll();
    }

    private IEnumerator Fetch(string url, Action<AssetDownloadResult> done)
    {
        var token = cancel?.Token ?? CancellationToken.None;
        Task<AssetDownloadResult> task;
        try { task = Downloader.GetAsync(url, token); }
        catch (Exception e) { task = Task.FromResult(AssetDownloadResult.Fail(e.Message)); }
        yield return new WaitUntil(() => task.IsCompleted);
        done(task.IsCompletedSuccessfully ? task.Result : AssetDownloadResult.Fail(task.Exception?.GetBaseException().Message ?? "cancelled"));
    }

    /// <summary>Writes through a temp file that reaches the disk before it is renamed over the target, so a kill or a power cut leaves the old file or the whole new one.</summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        PathUtil.NoExistsCreateDir(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(temp, path, true);
    }

    /// <summary>Whether the data folder is a real folder inside the persistent data folder, so deleting in it is safe.</summary>
    private bool HasSafeDataPath()
    {
        if (string.IsNullOrEmpty(dataPath) || !Path.IsPathRooted(dataPath)) return false;
        var persistent = Path.GetFullPath(PathUtil.RawDataPath);
        persistent = Path.EndsInDirectorySeparator(persistent) ? persistent : persistent + Path.DirectorySeparatorChar;
        var data = Path.GetFullPath(dataPath);
        data = Path.EndsInDirectorySeparator(data) ? data : data + Path.DirectorySeparatorChar;
        return data.StartsWith(persistent, StringComparison.Ordinal);
    }

    private bool IsInsideDataPath(string path)
    {
        var data = Path.GetFullPath(dataPath);
        data = Path.EndsInDirectorySeparator(data) ? data : data + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(data, StringComparison.Ordinal);
    }

    private static string Preview(string? text) => text == null ? "" : text.Length <= 120 ? text : text[..120];

    public override void OnDestroy()
    {
        CancelUpdate();
        updateDatas?.Clear();
        updateDatas = null;
        base.OnDestroy();
    }
}
