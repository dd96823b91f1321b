/*
 * Fills ModuleMgr through three separate entry points: plain models, controllers, and the one UI
 * controller. Each object is constructed as an argument, so its constructor has finished before
 * ModuleMgr receives it. The key is the bare class name from nameof, so renaming a class also
 * changes the name it is filed under.
 */
using ProjectApp.Cash;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Platform;

namespace ProjectApp.Main;

/// <summary>Constructs and files the project's models, controllers and screen controller; controllers listen from construction on.</summary>
public static class ModuleMgrRegister
{
    public static void AutoRegisterModel()
    {
        var mgr = ModuleMgr.Instance;
        mgr.AddModel(nameof(InfoModel), new InfoModel());
        mgr.AddModel(nameof(LoginModel), new LoginModel());
        mgr.AddModel(nameof(NetworkErrorModel), new NetworkErrorModel(true));
    }

    public static void AutoRegisterCtrl()
    {
        var mgr = ModuleMgr.Instance;
        // Because listening starts in the constructors, the order of these lines is also the order
        // in which the controllers begin to listen; moving a line can change which of two
        // controllers hears an event first.
        mgr.AddCtrl(nameof(HeartBeatCtrl), new HeartBeatCtrl());
        mgr.AddCtrl(nameof(InfoCtrl), new InfoCtrl());
        mgr.AddCtrl(nameof(LoginCtrl), new LoginCtrl());
        mgr.AddCtrl(nameof(NetworkErrorCtrl), new NetworkErrorCtrl());
        mgr.AddCtrl(nameof(ReconnectCtrl), new ReconnectCtrl(1, 10.0f));
        mgr.AddCtrl(nameof(StatisticCtrl), new StatisticCtrl());
        mgr.AddCtrl(nameof(UserSessionCtrl), new UserSessionCtrl());
        mgr.AddCtrl(nameof(WeakNetworkCtrl), new WeakNetworkCtrl());
        mgr.AddCtrl(nameof(JqGlobalCtrl), new JqGlobalCtrl());
        mgr.AddCtrl(nameof(JqLoginInfoCtrl), new JqLoginInfoCtrl());
        // Passes the scene registration as a delegate; it is not run here, only when the delegate
        // is invoked.
        mgr.AddCtrl(nameof(JqSceneCtrl), new JqSceneCtrl(GameSceneRegister.Register));
        mgr.AddCtrl(nameof(JqStatisticCtrl), new JqStatisticCtrl());
        mgr.AddCtrl(nameof(GameGlobalCtrl), new GameGlobalCtrl());
        mgr.AddCtrl(nameof(PropLimitCtrl), new PropLimitCtrl());
        mgr.AddCtrl(nameof(GpCardCtrl), new GpCardCtrl());
        mgr.AddCtrl(nameof(JqInviteCtrl), new JqInviteCtrl());
        mgr.AddCtrl(nameof(PPCardCtrl), new PPCardCtrl());
        mgr.AddCtrl(nameof(RedeemCtrl), new RedeemCtrl());
        mgr.AddCtrl(nameof(BalanceCtrl), new BalanceCtrl());
        mgr.AddCtrl(nameof(QuenbySDKCtrl), new QuenbySDKCtrl());
    }

    /// <summary>
    /// Goes through AddUICtrl, not AddCtrl, so it is filed by a different call from the controllers
    /// above.
    /// </summary>
    public static void AutoRegisterUICtrl() => ModuleMgr.Instance.AddUICtrl(nameof(JqUICtrl), new JqUICtrl());
}
