/*
 * Decides whether the asset server has something newer and which files must be fetched.
 * HotUpdateAsset leads to CheckAssetVersionUpdate, which compares version files; if the server is
 * ahead, GetUpdateFile compares the file lists and fills updateDatas, and OpenHotUpdateView takes
 * over. Init must have set the paths first. A run that needs no update ends in
 * OnHotUpdateComplete, a failed one sets IsFailed, and a cancelled one just stops.
 */
namespace Quillworks.Resources.Update;

using System.Collections;
using System.Globalization;
using System.Text;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Resources;

public sealed partial class VersionUpdateMgr
{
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

    /// <summary>
    /// Each wait is followed by a check of Cancelled, so a cancelled run neither completes nor
    /// reports a failure.
    /// </summary>
    public IEnumerator CheckAssetVersionUpdate()
    {
        LogUtil.Log("[VersionUpdateMgr]Check AssetVersion");
        LogUtil.Log("[VersionUpdateMgr]Downing " + servVersionFileUrl);
        AssetDownloadResult? got = null;
        yield return Fetch(servVersionFileUrl, r => got = r);
        if (Cancelled) yield break;
        // Matches a missing answer, a failed one and a success without data alike.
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
        // Stays true when there is no local version file, so the file lists are then compared in
        // any case.
        var isNeedUpdate = true;
        if (File.Exists(outVersionFileUrl))
        {
            var localText = File.ReadAllText(outVersionFileUrl);
            // An unreadable local version counts as the default one instead of stopping the check.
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
        // GetUpdateFile has already reported its own failure, and on cancel it never calls back,
        // so ok is still false.
        if (!ok || Cancelled) yield break;
        OpenHotUpdateView();
    }

    /// <summary>The parts of a one-line version file ("name=1.2.7"): the text after the first "=" split at "."; null when it is not a version.</summary>
    public static List<string>? ParseVersionText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var eq = text.IndexOf('=');
        if (eq < 0) return null;
        // "name=1.2.7" gives "1", "2", "7". "name=1.2" is refused for its count and "name=1.2.x"
        // for its third part, the only one that must be a number.
        var parts = text[(eq + 1)..].Trim().Split('.').Select(p => p.Trim()).ToList();
        if (parts.Count < 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return null;
        return parts;
    }

    /// <summary>
    /// Calls done(true) once the changed files are queued and done(false) after a reported failure;
    /// a cancelled run does not call it.
    /// </summary>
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
        // Without a local list, every server line counts as changed.
        var localLines = File.Exists(localABFilesTxtUrl) ? File.ReadAllLines(localABFilesTxtUrl) : [];
        var datas = GetUpdateFileDatas(webPlatformAssetsUrl, platformDataPath, servLines, localLines);
        // One bad name rejects the whole update before anything is queued, since these names later
        // become paths under the asset folder.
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
            // Lines without "=" are skipped, and a repeated name keeps its last md5.
            if (f.Length >= 2) local[f[0]] = f[1];
        }
        var result = new List<FileUpdateData>();
        foreach (var line in servLines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            var f = line.Split('=');
            var name = f[0];
            var md5 = f.Length > 1 ? f[1] : "";
            // Length is not compared: with "a=11=5" stored locally, "a=11=9" is skipped, while
            // "a=22=5" is queued with md5 "22" and length 5.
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
        // CommitStaging applies this check again to the names in the commit list before moving
        // files.
        if (string.IsNullOrEmpty(name) || name.Length > 260) return false;
        if (name.Any(c => char.IsControl(c) || c is '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|')) return false;
        if (name.StartsWith('/') || Path.IsPathRooted(name)) return false;
        // "a//b" and "a/" fail on an empty part, "a/../b" on the dots, and "a/ b" on the space at
        // a part's edge.
        foreach (var part in name.Split('/'))
            if (part is "" or "." or ".." || part.Trim().Length != part.Length) return false;
        // Without a folder, only the checks on the text apply.
        if (string.IsNullOrEmpty(folder)) return true;
        var root = Path.GetFullPath(folder);
        // The closing separator keeps a sibling such as "/data/www2" from passing as inside
        // "/data/www".
        root = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return Path.GetFullPath(Path.Combine(folder, name)).StartsWith(root, StringComparison.Ordinal);
    }
}
