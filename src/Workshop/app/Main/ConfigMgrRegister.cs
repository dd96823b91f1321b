/*
 * Files nine project configuration models with ConfigMgr in one pass, each passed as the shared
 * Instance of its model class rather than constructed here.
 */
using ProjectApp.Cash.Config;
using Quillworks.Resources.Config;

namespace ProjectApp.Main;

/// <summary>Adds the project's configuration tables.</summary>
public static class ConfigMgrRegister
{
    public static void AutoRegisterConfig()
    {
        var mgr = ConfigMgr.Instance;
        // Each key is the class name without its VOModel ending, so GpCardConstVOModel goes in as
        // "GpCardConst"; the keys are literals, and renaming a class leaves them unchanged.
        mgr.AddConfigVOModel("AppCommon", AppCommonVOModel.Instance);
        mgr.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance);
        mgr.AddConfigVOModel("GpCardConst", GpCardConstVOModel.Instance);
        mgr.AddConfigVOModel("GpCard", GpCardVOModel.Instance);
        mgr.AddConfigVOModel("PpCardConst", PpCardConstVOModel.Instance);
        mgr.AddConfigVOModel("PpCardOutputConst", PpCardOutputConstVOModel.Instance);
        mgr.AddConfigVOModel("PpCard", PpCardVOModel.Instance);
        mgr.AddConfigVOModel("PropLimit", PropLimitVOModel.Instance);
        mgr.AddConfigVOModel("ShareConfig", ShareConfigVOModel.Instance);
    }
}
