namespace Quillworks.Resources.Update;

using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Resources;

public sealed partial class VersionUpdateMgr
{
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
}
