using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Quillworks;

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
public sealed class VersionUpdateMgr : BaseComponentMgr<VersionUpdateMgr>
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

    private static IAssetDownloader? s_downloader;

    static VersionUpdateMgr() => EngineHost.RegisterResetHook(static () =>
    {
        s_downloader = null;
        ConfirmHandler = null;
    });

    /// <summary>Where the update fetches files; a shared HTTP client unless replaced.</summary>
    public static IAssetDownloader Downloader
    {
        get => s_downloader ??= new HttpAssetDownloader();
        set => s_downloader = value;
    }

    /// <summary>
    /// Shows the confirmation (text, affirm label, cancel label, affirm action, cancel action); the update's own
    /// dialog when null.
    /// </summary>
    public static Action<string, string, string, Action, Action>? ConfirmHandler { get; set; }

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

    public IEnumerator CopyAssetPackage()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Copy Asset Package");
        App.SetLoadingUI("载入资源包...", 5, false);
        // The packaged streaming folder is a plain folder here, so the archive is read in place.
        if (!File.Exists(inReadZipUrl))
        {
            AppConst.HasAssetPackage = false;
            LogUtil.Log("[VersionUpdateMgr]App Has Asset Package : " + AppConst.HasAssetPackage);
        }
        yield break;
    }

    public IEnumerator ExtractAll()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Extract Asset");
        App.SetLoadingUI("解压资源包...", 10, false);
        var archive = inReadZipUrl;
        var target = dataPath;
        var result = false;
        extractTask = new WaitForThreadedTask(_ => result = GZipHelper.UnZip(archive, target), ThreadPriority.AboveNormal);
        yield return extractTask;
        extractTask = null;
        if (Cancelled) yield break;
        LogUtil.Log("[VersionUpdateMgr]Extract " + wwwZipName + " Inside Asset Complete Result : " + (result ? "True" : "False"));
        yield return null;
        if (!result)
        {
            Fail("the asset archive " + archive + " did not unpack");
            yield break;
        }
        if (File.Exists(outVersionFileUrl)) File.Delete(outVersionFileUrl);
        if (File.Exists(inVersionFileUrl)) WriteAtomically(outVersionFileUrl, File.ReadAllBytes(inVersionFileUrl));
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionTxtName + " Complete");
        yield return null;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        yield return HotUpdateAsset();
    }

    public IEnumerator HotUpdateAsset()
    {
        if (!AppConst.IsHotUpdateMode)
        {
            OnHotUpdateComplete();
            yield break;
        }
        App.SetLoadingUIInfo("检测资源...");
        LogUtil.Log("[VersionUpdateMgr]HotUpdateAsset");
        PathUtil.NoExistsCreateDir(platformDataPath);
        yield return CheckAssetVersionUpdate();
    }

    public IEnumerator CheckAssetVersionUpdate()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + servVersionFileUrl);
        AssetDownloadResult? got = null;
        yield return Fetch(servVersionFileUrl, r => got = r);
        if (Cancelled) yield break;
        if (got is not { isSuccess: true, data: not null })
        {
            OnHotUpdateFailed(servVersionFileUrl, got);
            yield break;
        }
        var serverText = Encoding.UTF8.GetString(got.data);
        var serverVersions = ParseVersionText(serverText);
        if (serverVersions == null)
        {
            // A version file that is not one cannot ask for an update: the current assets stay in use.
            LogUtil.LogError("[VersionUpdateMgr]The server's " + versionTxtName + " is not a version: " + Preview(serverText));
            OnHotUpdateComplete();
            yield break;
        }
        servVerData = got.data;
        AppConst.ServerAssetVersions = serverVersions;
        var isNeedUpdate = true;
        if (File.Exists(outVersionFileUrl))
        {
            var localText = File.ReadAllText(outVersionFileUrl);
            AppConst.LocalAssetVersions = ParseVersionText(localText) ?? AppConst.DefaultAssetVersions;
            if (VersionMgr.GetSmallVersion(AppConst.LocalAssetVersions) >= VersionMgr.GetSmallVersion(serverVersions)) isNeedUpdate = false;
            LogUtil.Log("[VersionUpdateMgr]AssetVersion Info:LocalVersion: " + localText.Trim() + " | ServerVersion: " + serverText.Trim());
        }
        else LogUtil.Log("[VersionUpdateMgr]Curr AssetVersion:No Have LocalVersion File");
        yield return null;
        if (!isNeedUpdate)
        {
            OnHotUpdateComplete();
            yield break;
        }
        var ok = false;
        yield return GetUpdateFile(r => ok = r);
        if (!ok || Cancelled) yield break;
        OpenHotUpdateView();
    }

    /// <summary>The parts of a one-line version file ("name=1.2.7"): the text after the first "=" split at "."; null when it is not a version.</summary>
    public static List<string>? ParseVersionText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var eq = text.IndexOf('=');
        if (eq < 0) return null;
        var parts = text[(eq + 1)..].Trim().Split('.').Select(p => p.Trim()).ToList();
        if (parts.Count < 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return null;
        return parts;
    }

    public IEnumerator GetUpdateFile(Action<bool> done)
    {
        LogUtil.Log("[VersionUpdateMgr]Downing:" + servABFilesTxtUrl);
        AssetDownloadResult? got = null;
        yield return Fetch(servABFilesTxtUrl, r => got = r);
        if (Cancelled) yield break;
        if (got is not { isSuccess: true, data: not null })
        {
            OnHotUpdateFailed(servABFilesTxtUrl, got);
            done(false);
            yield break;
        }
        servCompleteABFilesTxtBytes = got.data;
        var servLines = Encoding.UTF8.GetString(got.data).Trim().Split('\n');
        var localLines = File.Exists(localABFilesTxtUrl) ? File.ReadAllLines(localABFilesTxtUrl) : [];
        var datas = GetUpdateFileDatas(webPlatformAssetsUrl, platformDataPath, servLines, localLines);
        var unsafeName = datas.FirstOrDefault(d => !IsSafeFileName(d.abName, d.saveLoaclPath));
        if (unsafeName != null)
        {
            Fail("the server lists a file outside the asset folder: " + Preview(unsafeName.abName));
            done(false);
            yield break;
        }
        updateDatas?.AddRange(datas);
        yield return null;
        done(true);
    }

    /// <summary>The files of the server list whose name the local list lacks or whose md5 differs (exact text); a bad length reads as 0.</summary>
    public static List<FileUpdateData> GetUpdateFileDatas(string downUrl, string savePath, IEnumerable<string> servLines, IEnumerable<string> localLines)
    {
        var local = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in localLines)
        {
            var f = line.Split('=');
            if (f.Length >= 2) local[f[0]] = f[1];
        }
        var result = new List<FileUpdateData>();
        foreach (var line in servLines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var f = line.Split('=');
            var name = f[0];
            var md5 = f.Length > 1 ? f[1] : "";
            if (local.TryGetValue(name, out var localMd5) && localMd5 == md5) continue;
            result.Add(new FileUpdateData
            {
                abName = name,
                md5 = md5,
                length = f.Length > 2 ? f[2].ToInt() : 0,
                downServUrl = downUrl,
                saveLoaclPath = savePath,
            });
        }
        return result;
    }

    /// <summary>
    /// Whether a listed file name is a plain relative name that stays inside the folder: "/"-separated parts, none
    /// empty, "." or "..", no drive, backslash or control character.
    /// </summary>
    public static bool IsSafeFileName(string? name, string folder)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 260) return false;
        if (name.Any(c => char.IsControl(c) || c is '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|')) return false;
        if (name.StartsWith('/') || Path.IsPathRooted(name)) return false;
        foreach (var part in name.Split('/'))
            if (part is "" or "." or ".." || part.Trim().Length != part.Length) return false;
        if (string.IsNullOrEmpty(folder)) return true;
        var root = Path.GetFullPath(folder);
        root = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return Path.GetFullPath(Path.Combine(folder, name)).StartsWith(root, StringComparison.Ordinal);
    }

    public void OpenHotUpdateView()
    {
        var total = updateDatas?.Sum(d => (long)Math.Max(0, d.length)) ?? 0;
        if (total <= 0)
        {
            OnHotUpdateComplete();
            return;
        }
        var text = string.Format(CultureInfo.InvariantCulture, "检测到有{0}资源更新，是否更新？", GetFileSizeInfo(total));
        Action affirm = () => StartRoutine(OnHotUpdateDown());
        Action quit = () => GameMgr.Instance.QuitGame();
        // The application's confirmation message carries neither texts nor actions, so the update shows its own
        // dialog; the desktop's fonts hold no Chinese glyphs, so the dialog words the same question in English.
        App.ShowAffirmUI(text, "更新", "退出", affirm, quit);
        if (ConfirmHandler != null) ConfirmHandler(text, "更新", "退出", affirm, quit);
        else
        {
            var shown = string.Format(CultureInfo.InvariantCulture, DialogText, GetFileSizeInfo(total));
            HotUpdateDialog.Show(shown, DialogAffirmText, DialogCancelText, affirm, quit);
        }
    }

    /// <summary>A size as text: bytes below 1 KiB ("20B"), KiB rounded up below 1 MiB ("2K"), else MiB rounded down ("3M").</summary>
    public static string GetFileSizeInfo(long size)
    {
        if (size < 1024) return size.ToString(CultureInfo.InvariantCulture) + "B";
        if (size < 1048576) return ((size + 1023) / 1024).ToString(CultureInfo.InvariantCulture) + "K";
        return (size / 1048576).ToString(CultureInfo.InvariantCulture) + "M";
    }

    /// <summary>The loading-bar value after the i-th (zero-based) of count downloads: 10 to 89.</summary>
    public static int DownloadProgress(int i, int count) => 10 + (int)((float)(i + 1) / count * 79);

    public IEnumerator OnHotUpdateDown()
    {
        LogUtil.Log("[VersionUpdateMgr]Start Hot Update Down");
        App.SetLoadingUIInfo("资源更新中...");
        var datas = updateDatas ?? new List<FileUpdateData>();
        DeleteStaging();
        PathUtil.NoExistsCreateDir(StagingPath);
        for (var i = 0; i < datas.Count; i++)
        {
            var data = datas[i];
            App.SetLoadingUIInfo(string.Format(CultureInfo.InvariantCulture, "更新资源{0} {1}", data.abName, GetFileSizeInfo(data.length)));
            var url = data.downServUrl + data.abName;
            byte[]? body = null;
            for (var attempt = 1; attempt <= MaxDownloadAttempts && body == null; attempt++)
            {
                LogUtil.Log("[VersionUpdateMgr]Hot Downing " + url);
                AssetDownloadResult? got = null;
                yield return Fetch(url, r => got = r);
                if (Cancelled) yield break;
                if (got is not { isSuccess: true, data: not null })
                {
                    OnHotUpdateFailed(url, got);
                    yield break;
                }
                if (Matches(got.data, data)) body = got.data;
                else LogUtil.LogError("[VersionUpdateMgr]Hot Download Refused: " + data.abName + " does not match its listed md5 and length (attempt " + attempt + ")");
            }
            if (body == null)
            {
                OnHotUpdateFailed(url, AssetDownloadResult.Fail("the file kept arriving damaged"));
                yield break;
            }
            WriteAtomically(StagingPath + data.abName, body);
            App.SetLoadingUIProgress(DownloadProgress(i, datas.Count), false);
        }
        if (Cancelled) yield break;
        // Everything has arrived: the lists go to staging too, then the commit list marks the set complete.
        WriteAtomically(StagingPath + versionTxtName, servVerData ?? []);
        WriteAtomically(StagingPath + abFilesTxtName, servCompleteABFilesTxtBytes ?? []);
        WriteAtomically(StagingPath + CommitListName, Encoding.UTF8.GetBytes(string.Join('\n', datas.Select(d => d.abName))));
        CommitStaging();
        servVerData = null;
        servCompleteABFilesTxtBytes = null;
        yield return null;
        OnHotUpdateComplete();
    }

    /// <summary>Whether a downloaded body matches its listed md5 (any letter case) and, when listed, its length.</summary>
    public static bool Matches(byte[] body, FileUpdateData data)
    {
        if (data.length > 0 && body.Length != data.length) return false;
        var md5 = Convert.ToHexStringLower(MD5.HashData(body));
        return string.Equals(md5, data.md5.Trim(), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// At start: a staging folder with a commit list is a replacement that was interrupted, finished now; one
    /// without is a download that was interrupted, thrown away (the old files were never touched).
    /// </summary>
    public void RecoverInterruptedUpdate()
    {
        if (!Directory.Exists(StagingPath) || !HasSafeDataPath()) return;
        if (File.Exists(StagingPath + CommitListName))
        {
            LogUtil.Log("[VersionUpdateMgr]Finishing an interrupted hot update");
            CommitStaging();
        }
        else
        {
            LogUtil.Log("[VersionUpdateMgr]Dropping an interrupted hot update download");
            DeleteStaging();
        }
    }

    /// <summary>Moves the staged files over the old ones, then the file list, then the version file last; then drops the staging folder.</summary>
    private void CommitStaging()
    {
        var list = File.ReadAllText(StagingPath + CommitListName);
        foreach (var name in list.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!IsSafeFileName(name, platformDataPath)) continue;
            var staged = StagingPath + name;
            if (!File.Exists(staged)) continue;
            var target = platformDataPath + name;
            PathUtil.NoExistsCreateDir(Path.GetDirectoryName(target)!);
            File.Move(staged, target, true);
        }
        if (File.Exists(StagingPath + abFilesTxtName))
        {
            PathUtil.NoExistsCreateDir(platformDataPath);
            File.Move(StagingPath + abFilesTxtName, localABFilesTxtUrl, true);
        }
        if (File.Exists(StagingPath + versionTxtName)) File.Move(StagingPath + versionTxtName, outVersionFileUrl, true);
        DeleteStaging();
    }

    private void DeleteStaging()
    {
        if (Directory.Exists(StagingPath) && HasSafeDataPath()) Directory.Delete(StagingPath, true);
    }

    public void OnHotUpdateComplete()
    {
        LogUtil.Log("[VersionUpdateMgr]Hot Update Complete");
        AppConst.LocalAssetVersions = AppConst.ServerAssetVersions;
        IsComplete = true;
        var done = onCompleteFunc;
        onCompleteFunc = null;
        done?.Invoke();
    }

    /// <summary>Stops the process on a failed download: the failure text on the loading screen and the error in the log; the completion is not called.</summary>
    public void OnHotUpdateFailed(string url, AssetDownloadResult? result)
    {
        App.SetLoadingUIInfo(FailedText);
        LogUtil.LogError("[VersionUpdateMgr]WebRequest Failed: " + url + " Error: " + (result?.error ?? "no answer") + " Code: " +
                         (result?.responseCode ?? 0) + " Text: " + Preview(result?.text));
        IsFailed = true;
        LastError = result?.error ?? "no answer";
    }

    private void Fail(string why)
    {
        LogUtil.LogError("[VersionUpdateMgr]" + why);
        IsFailed = true;
        LastError = why;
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
