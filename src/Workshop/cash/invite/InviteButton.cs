using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Invite;

/// <summary>
/// The invite entry on the game screen: shown while the gift switch is on (which only a login turns on), it
/// opens the invite page, from which the player copies or shares the code and reaches the gift cards. A tap
/// while an invite page is open does not open a second one.
/// </summary>
public sealed class InviteButton : GiftsSwitchComponent
{
    /// <summary>The key of the caption's translation.</summary>
    public const string CaptionKey = "Invite friends";

    public Button? inviteBtn;

    /// <summary>The caption, when the entry has one (the toolbar's coin credit has none).</summary>
    public Text? inviteText;

    public override void Start()
    {
        base.Start();
        if (inviteBtn != null) inviteBtn.OnClick.AddListener(OnInviteBtnClick);
        TranslatorTools.TranslateLabel(inviteText, CaptionKey);
    }

    public void OnInviteBtnClick()
    {
        var canvas = JqUIMgr.Instance.GetJqCanvas();
        if (canvas != null && canvas.GetComponentInChildren<InvitePrefab>(false) != null) return;
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabInviteInvitePrefab, null);
    }
}
