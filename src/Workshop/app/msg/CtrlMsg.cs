/*
 * Numbers the controller events in blocks: 1 to 14, 100 to 102, and 201. An id has meaning only
 * together with its dispatcher, since other message classes reuse the same numbers: 201 is
 * ServerNewDays here but UpdateUI_GiftSwitch in UICtrlMsg.
 */
namespace ProjectApp;

/// <summary>Message ids of the controller events on <see cref="Quillworks.Core.Dispatcher.CtrlDispatcher"/>.</summary>
public static class CtrlMsg
{
    /// <summary>
    /// BASE and NULL share 0, so event ids start at 1 and none equals NULL.
    /// </summary>
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint Login_Succeed = 1;
    public const uint Login_ReloginWaitDelay = 2;
    public const uint Login_ReloginWaitDelayEnd = 3;
    public const uint Login_ReloginSucceed = 4;
    public const uint Preferences_Inited = 5;
    public const uint Info_Inited = 6;
    public const uint Info_Updated = 7;
    public const uint Game_StartReady = 8;
    public const uint Game_StartBefore = 9;
    public const uint Game_Start = 10;
    public const uint Game_StartLater = 11;
    public const uint WeakNetwork_LoginSucceed = 12;
    public const uint WeakNetwork_ShowConnectUI = 13;
    public const uint WeakNetworkUI_Click = 14;

    public const uint Module_InviteCountChange = 100;
    public const uint Module_GiftSwitchChange = 101;
    public const uint Module_RankCommissionChange = 102;

    public const uint ServerNewDays = 201;
}
