/*
 * Readies the assets shipped with the build before any server check. CopyAssetPackage only looks
 * for the archive and clears AppConst.HasAssetPackage when it is missing, which sends
 * HandleAssetProcess straight to HotUpdateAsset. Otherwise ExtractAll unpacks it on a background
 * thread, installs the packaged version file and then runs HotUpdateAsset itself.
 */
namespace Quillworks.Resources.Update;

using System.Collections;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Services.Codec;

public sealed partial class VersionUpdateMgr
{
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
        // The worker sets result. If UnZip throws, the task logs it and result stays false, so the
        // routine still ends in Fail.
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
        // Comes after the unpack because HandleAssetProcess reads a missing version file as "not
        // unpacked" and starts over.
        if (File.Exists(outVersionFileUrl)) File.Delete(outVersionFileUrl);
        if (File.Exists(inVersionFileUrl)) WriteAtomically(outVersionFileUrl, File.ReadAllBytes(inVersionFileUrl));
        LogUtil.Log("[VersionUpdateMgr]Extract Local " + versionTxtName + " Complete");
        yield return null;
        LogUtil.Log("[VersionUpdateMgr]All Extract Complete");
        yield return HotUpdateAsset();
    }
}
