/*
 * Guards the message id tables and the shared dispatchers. Reflection looks for ids repeated
 * within a table, and a list of fixed values pins chosen ids. The remaining tests check that
 * priority listeners run first, and that disposing DispatcherMgr empties the application
 * dispatchers but not the preference ones. The shared dispatchers outlive a test, so a listener
 * that the manager does not clear has to be cleared by the test itself.
 */
using System.Reflection;
using ProjectApp;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;

namespace Workshop.Tests.framework.core;

public class DispatcherInstancesTests
{
    /// <summary>
    /// The list is kept by hand: a table that is not named here is not checked for repeated ids.
    /// </summary>
    public static TheoryData<Type> Tables => new()
    {
        typeof(AppMsg), typeof(CtrlMsg), typeof(UICtrlMsg), typeof(ModelMsg), typeof(MainThreadMsg),
        typeof(ChannelRawMsg), typeof(ChannelMsg), typeof(GamePlayMsg), typeof(RedDotMsg),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryTableHasDistinctIds_ApartFromBaseAndNull(Type table)
    {
        // Only constants are read, so static readonly fields are skipped. The unboxing cast needs
        // each constant to be exactly uint; another integer type would throw.
        var ids = table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name is not ("BASE" or "NULL"))
            .Select(f => (uint)f.GetRawConstantValue()!)
            .ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// A message inserted in the middle of a table can shift the ids after it while they all stay
    /// distinct; these pinned values catch that.
    /// </summary>
    [Theory]
    [InlineData(AppMsg.App_GamePause, 5u)]
    [InlineData(AppMsg.UI_ShowPlatformTipsUI, 210u)]
    [InlineData(AppMsg.TcpServer_HeatBeatOverTime, 1006u)]
    [InlineData(AppMsg.Net_StateUpdate, 1109u)]
    [InlineData(AppMsg.UIEvent_ClickUp, 2011u)]
    [InlineData(AppMsg.Scene_Switch, 4000u)]
    [InlineData(AppMsg.WorldRaycast_EnableChange, 6000u)]
    [InlineData(CtrlMsg.WeakNetworkUI_Click, 14u)]
    [InlineData(CtrlMsg.ServerNewDays, 201u)]
    [InlineData(UICtrlMsg.UpdateUI_PpCardEnableList, 256u)]
    [InlineData(UICtrlMsg.UpdateUI_CreditBalance, 308u)]
    [InlineData(ChannelRawMsg.OnAdEvent, 208u)]
    [InlineData(ChannelRawMsg.OnHandlePurchase, 300u)]
    [InlineData(ChannelMsg.BASE, 1000u)]
    [InlineData(ChannelMsg.OnLoginBindToken, 1001u)]
    [InlineData(MainThreadMsg.App_Pause_False, 2u)]
    [InlineData(ModelMsg.Database_UpdateSpecCoin, 4u)]
    public void Ids_keep_their_agreed_values(uint id, uint expected) => Assert.Equal(expected, id);

    [Fact]
    public void ReconnectStyleListenerInThePriorityTable_HearsADisconnectBeforeTheOthers()
    {
        var d = new AppDispatcherProbe();
        var order = new List<string>();
        d.AddListener(AppMsg.WebSocketServer_Disconnect, _ => order.Add("heartbeat"));
        d.AddListener(AppMsg.WebSocketServer_Disconnect, _ => order.Add("global"));
        // Registered last on purpose, so that running first can only come from the priority table
        // and not from the order of registration.
        d.AddPriorityListener(AppMsg.WebSocketServer_Disconnect, _ => order.Add("reconnect"));
        d.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.Equal(new[] { "reconnect", "heartbeat", "global" }, order);
    }

    /// <summary>
    /// A separate type keeps this test away from the listeners of the shared AppDispatcher.
    /// </summary>
    private sealed class AppDispatcherProbe : BaseDispatcher<AppDispatcherProbe, uint, object?>
    {
    }

    [Fact]
    public void PreferenceDispatchersAreOnePerValueType_AndClearAllLeavesThemAlone()
    {
        using var t = new TestHost();
        Assert.NotSame((object)PreferencesDispatcher<int>.Instance, PreferencesDispatcher<long>.Instance);
        // Reading changeValue twice must give the same object, not a new one per read.
        Assert.Same(PreferencesDispatcher<int>.Instance.changeValue, PreferencesDispatcher<int>.Instance.changeValue);

        var heard = new List<string>();
        PreferencesDispatcher<double>.Instance.AddListener(PreferencesMsg.coin, _ => heard.Add("coin"));
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, _ => heard.Add("app"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, _ => heard.Add("ctrl"));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, _ => heard.Add("ui"));
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.App_Pause_False, _ => heard.Add("main"));

        // After this call the four application dispatchers must have lost their listeners, so only
        // "coin" may be heard below.
        DispatcherMgr.Instance.Dispose();

        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Game_Start, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, true);
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.App_Pause_False, false);
        // The frame gives a main-thread message that is delivered later than its Dispatch call the
        // chance to show up in the list as well.
        t.Host.Step();
        PreferencesDispatcher<double>.Instance.Dispatch("coin", null);
        Assert.Equal(new[] { "coin" }, heard);
        // The manager leaves this dispatcher alone, so without this call the listener would stay
        // registered for later tests in the process.
        PreferencesDispatcher<double>.Instance.Clear();
    }
}
