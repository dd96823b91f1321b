/*
 * Fills the invite page from dispatcher messages and passes the player's actions on to the
 * controllers and the channel. OnEnable subscribes the handlers; OnPageStart wires labels and
 * buttons, looks up the controllers and calls fetchInviteInfo; the handlers then write what
 * arrives into the texts. The shared state is inviteConfigData: until OnInviteConfig stores it,
 * copying and sharing do nothing. A friend's code leaves through doBeInvite, and OnBeInviteStatus
 * reacts to the reported status.
 */
using Engine;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Platform;

namespace ProjectApp.Cash.Invite;

/// <summary>
/// The invite page: the player's code and link to copy or share, the invitation rewards and counts,
/// the entry of a friend's code (until one was accepted), and the way to the gift cards.
/// </summary>
public sealed class InvitePrefab : BasePrefab
{
    public const string CopyHint = "Copy Success";
    public const string FailedToast = "Failed...";

    public Text? inviteCodeTextMesh;
    public Button? copyInviteCodeBtn;
    public Text? inviteLinkTextMesh;
    public Button? copyInviteLinkBtn;
    public Text? beInviteCoinsTextMesh;
    public Text? inviteCoinsTextMesh;
    public Button? inviteFriendsBtn;
    public Text? friendsAndCoinsTextMesh;
    public SceneObject? inviteCodeObj;
    public Text? inviteCodeCoinsTextMesh;
    public InputField? inviteCodeInputField;
    public Button? inviteCodeGetBtn;
    public Button? redeemBtn;
    public Text? codeLabelText;
    public Text? copyCodeText;
    public Text? linkLabelText;
    public Text? copyLinkText;
    public Text? inviteFriendsText;
    public Text? getText;
    public Text? redeemText;
    public JqInviteCtrl? jqInviteCtrl;
    public JqGlobalCtrl? jqGlobalCtrl;
    public InviteConfigData? inviteConfigData;

    public override void OnEnable()
    {
        // Each listener here has its counterpart in OnDisable with the same message and handler;
        // keep the pairs together. A disabled page receives none of these messages, so it misses
        // those sent meanwhile.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteConfig, OnInviteConfig);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteInfo, OnInviteInfo);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_BeInviteStatus, OnBeInviteStatus);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, OnGiftSwitch);
    }

    public override void OnDisable()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_InviteConfig, OnInviteConfig);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_InviteInfo, OnInviteInfo);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_BeInviteStatus, OnBeInviteStatus);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, OnGiftSwitch);
    }

    protected override void OnPageStart()
    {
        showToolbar();
        setTitle(TranslatorTools.GetTranslate(GameStringConst.invite_reward));
        TranslatorTools.TranslateLabel(codeLabelText, "Your code");
        TranslatorTools.TranslateLabel(copyCodeText, "Copy");
        TranslatorTools.TranslateLabel(linkLabelText, "Your link");
        TranslatorTools.TranslateLabel(copyLinkText, "Copy");
        TranslatorTools.TranslateLabel(inviteFriendsText, "Invite friends");
        TranslatorTools.TranslateLabel(inviteCodeInputField?.placeholder, "Friend's code");
        TranslatorTools.TranslateLabel(getText, "Get");
        TranslatorTools.TranslateLabel(redeemText, "Gift cards");
        // The lambda reads inviteConfigData at the tap, not while wiring, so it uses a
        // configuration that arrives after this method has run.
        copyInviteCodeBtn?.OnClick.AddListener(() => Copy(inviteConfigData?.inviteCode));
        copyInviteLinkBtn?.OnClick.AddListener(() => Copy(inviteConfigData?.inviteLink));
        inviteFriendsBtn?.OnClick.AddListener(OnInviteFriendsBtnClick);
        inviteCodeGetBtn?.OnClick.AddListener(OnInviteCodeGetBtnClick);
        redeemBtn?.OnClick.AddListener(OnRedeemBtnClick);
        jqInviteCtrl = ModuleMgr.Instance.GetCtrl(nameof(JqInviteCtrl)) as JqInviteCtrl;
        jqGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;
        if (jqInviteCtrl != null)
        {
            // Hides the code entry from the start for a player who was already invited;
            // OnBeInviteStatus hides it when a code is accepted while the page is open.
            inviteCodeObj?.SetActive(!jqInviteCtrl.isInvited);
            jqInviteCtrl.fetchInviteInfo();
        }
        // Applies the present switch at once, as the page otherwise learns of it only from a
        // message. Without the controller the button keeps the visibility it had.
        if (jqGlobalCtrl != null) OnGiftSwitch(jqGlobalCtrl.giftSwitch);
    }

    private void Copy(string? text)
    {
        // Before the configuration arrives there is nothing to copy, so the tap must not show the
        // success hint either.
        if (inviteConfigData == null) return;
        Channel.Current?.copy(text ?? string.Empty, TranslatorTools.GetTranslate(CopyHint));
    }

    public void OnInviteConfig(object? arg)
    {
        // A null or foreign payload is dropped, and the last good configuration stays in use.
        if (arg is not InviteConfigData config) return;
        inviteConfigData = config;
        if (inviteCodeTextMesh != null) inviteCodeTextMesh.Content = config.inviteCode;
        if (inviteLinkTextMesh != null) inviteLinkTextMesh.Content = config.inviteLink;
        if (beInviteCoinsTextMesh != null) beInviteCoinsTextMesh.Content = Coins(GameStringConst.you_will_get_x_coins, config.beInvitedReward);
        if (inviteCoinsTextMesh != null) inviteCoinsTextMesh.Content = Coins(GameStringConst.You_friend_will_get_x_coins_with_your_invitation_code, config.inviteReward);
        if (inviteCodeCoinsTextMesh != null) inviteCodeCoinsTextMesh.Content = Coins(GameStringConst.Input_referral_code_to_get_x_coins, config.inviteReward);
    }

    /// <summary>
    /// The text of a reward in coins; a reward the server's configuration leaves out (0 or less) shows the text
    /// without its number rather than "+0 coins".
    /// </summary>
    public static string Coins(string key, int reward) =>
        reward > 0 ? TranslatorTools.GetTranslate(key, reward) : WithoutNumber(TranslatorTools.GetTranslate(key));

    /// <summary>
    /// Takes the spaces and an optional plus sign before the slot along with it, so "Get +{0}
    /// coins" becomes "Get coins", with no stray plus or double space.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex NumberSlot = new(@"\s*\+?\{0\}", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// Trim covers a slot at the start: "+{0} coins" leaves " coins", which becomes "coins".
    /// </summary>
    private static string WithoutNumber(string format) => NumberSlot.Replace(format, string.Empty).Trim();

    public void OnInviteInfo(object? arg)
    {
        // Unlike in Coins, the two numbers are passed on as they come, zero included.
        if (arg is not InviteInfoData info || friendsAndCoinsTextMesh == null) return;
        friendsAndCoinsTextMesh.Content = TranslatorTools.GetTranslate(GameStringConst.You_have_x_invited_friends_get_x_coins_from_them, info.inviteCount, info.inviteCoin);
    }

    public void OnBeInviteStatus(object? arg)
    {
        // Only a boxed true counts as accepted; false, null or another type keeps the entry open
        // for a new try and shows the failure toast.
        if (arg is true)
        {
            inviteCodeObj?.SetActive(false);
            // The reward amount comes from the configuration, so without one the entry is hidden
            // but no toast appears.
            if (inviteConfigData != null)
                Channel.Current?.toast(Coins("Get {0} coins by invitation", inviteConfigData.inviteReward));
            return;
        }
        PpCardPages.Toast(FailedToast);
    }

    /// <summary>
    /// Everything but true hides the button, null included.
    /// </summary>
    public void OnGiftSwitch(object? arg) => redeemBtn?.SceneObject.SetActive(arg is true);

    public void OnInviteFriendsBtnClick()
    {
        if (inviteConfigData == null) return;
        ChannelMgr.Instance.Share(inviteConfigData.inviteCode, true);
    }

    public void OnInviteCodeGetBtnClick()
    {
        var code = inviteCodeInputField?.Content ?? string.Empty;
        // A blank entry ends here with no request and no toast; other text is passed on as
        // entered.
        if (jqInviteCtrl == null || string.IsNullOrWhiteSpace(code)) return;
        jqInviteCtrl.doBeInvite(code);
    }

    /// <summary>Opens the gift cards inside this page once logged in; they close with it at the latest.</summary>
    public void OnRedeemBtnClick()
    {
        // Comparing with true also covers a missing controller: the tap then does nothing, as it
        // does before login.
        if (jqGlobalCtrl?.isLoginSuccess != true) return;
        var template = Resources.Load<SceneObject>(PrefabPathCont.JqPrefabRedeemRedeemPrefab);
        if (template != null) SceneObject.Instantiate(template, Transform, false);
    }
}
