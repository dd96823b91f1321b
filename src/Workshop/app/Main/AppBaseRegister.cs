using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Managers;
using Quillworks.Core.Module;
using Quillworks.Core.Routine;
using Quillworks.Core.Scene;
using Quillworks.Core.Time;
using Quillworks.Core.Timer;
using Quillworks.Core.UI;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Bundle;
using Quillworks.Resources.Config;
using Quillworks.Resources.Update;
using Quillworks.Services;
using Quillworks.Services.Media;

namespace ProjectApp.Main;

/// <summary>Registers the managers in the order they start up, then the scenes, tables, message types and modules.</summary>
public static class AppBaseRegister
{
    public static void Register()
    {
        RegisterManager();
        AutoRegister();
    }

    /// <summary>Each line creates its manager on first access and appends it to the registry.</summary>
    public static void RegisterManager()
    {
        var mgr = GlobalMgr.Instance;
        mgr.AddMgr(AssistDebugMgr.Instance!);
        mgr.AddMgr(AssetBundleMgr.Instance);
        mgr.AddMgr(CameraMgr.Instance);
        mgr.AddMgr(ConfigMgr.Instance);
        mgr.AddMgr(DateTimeMgr.Instance);
        mgr.AddMgr(DispatcherMgr.Instance);
        mgr.AddMgr(GameMgr.Instance);
        mgr.AddMgr(GraphicsMgr.Instance);
        mgr.AddMgr(LoadPipelineMgr.Instance);
        mgr.AddMgr(LogMgr.Instance);
        mgr.AddMgr(ModuleMgr.Instance);
        mgr.AddMgr(ResMgr.Instance);
        mgr.AddMgr(SceneMgr.Instance);
        mgr.AddMgr(VersionMgr.Instance);
        mgr.AddMgr(WSNetMgr.Instance);
        mgr.AddMgr(AudioMgr.Instance!);
        mgr.AddMgr(RoutineMgr.Instance!);
        mgr.AddMgr(HttpMgr.Instance!);
        mgr.AddMgr(SceneSwitchMgr.Instance!);
        mgr.AddMgr(ScreenshotMgr.Instance!);
        mgr.AddMgr(TickUpdateMgr.Instance!);
        mgr.AddMgr(TimerMgr.Instance!);
        mgr.AddMgr(UIMgr.Instance!);
        mgr.AddMgr(VersionUpdateMgr.Instance!);
        mgr.AddMgr(WorldSpaceMgr.Instance!);
        mgr.AddMgr(ChannelMgr.Instance);
        mgr.AddMgr(PreferencesMgr.Instance);
    }

    public static void AutoRegister()
    {
        SceneMgrRegister.AutoRegisterScene();
        ConfigMgrRegister.AutoRegisterConfig();
        WSNetMgrRegister.AutoRegisterProtoType();
        ModuleMgrRegister.AutoRegisterModel();
        ModuleMgrRegister.AutoRegisterCtrl();
        ModuleMgrRegister.AutoRegisterUICtrl();
        UIMgrRegister.AutoRegisterBinder();
        UIMgrRegister.AutoRegisterCommonPackage();
    }
}
