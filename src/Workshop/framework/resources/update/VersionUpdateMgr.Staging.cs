namespace Quillworks.Resources.Update;

using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Resources;

public sealed partial class VersionUpdateMgr
{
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
}
