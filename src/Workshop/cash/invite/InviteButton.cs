using Engine;

namespace ProjectApp;

/// <summary>
/// The invite entry on the game screen: shown while the gift switch is on (which only a login turns on), it
/// opens the invite page, from which the player copies or shares the code and reaches the gift cards. A tap
/// while an invite page is open does not open a second one.
/// </summary>
public sealed class InviteButton : GiftsSwitchComponent
{
    public Button? inviteBtn;

    public override void Start()
    {
        base.Start();
        if (inviteBtn != null) inviteBtn.OnClick.AddListener(OnInviteBtnClick);
    }

    public void OnInviteBtnClick()
    {
        var canvas = JqUIMgr.Instance.GetJqCanvas();
        if (canvas != null && canvas.GetComponentInChildren<InvitePrefab>(false) != null) return;
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabInviteInvitePrefab, null);
    }
}
