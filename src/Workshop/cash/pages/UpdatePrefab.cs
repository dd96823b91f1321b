using Engine;
using ProjectApp.Protocol;
using Quillworks;

namespace ProjectApp;

/// <summary>
/// The update prompt of a login that offered a new version: a forced update hides the close button;
/// the change log and the offer's address are shown as text (the address is never opened from here),
/// and the update button hands the offer to the channel.
/// </summary>
public sealed class UpdatePrefab : CashDialog
{
    public Button? updateBtn;
    public Text? updateText;
    public Update? update;

    protected override void OnPageStart()
    {
        update = CashPrefs.UpdateOffer;
        if (update != null)
        {
            if (update.must) closeBtn?.SceneObject.SetActive(false);
            if (!string.IsNullOrEmpty(update.log) && updateText != null)
                updateText.Content = CashLinks.IsWebAddress(update.url) ? update.log + "\n" + update.url : update.log;
        }
        if (updateBtn != null) updateBtn.OnClick.AddListener(OnUpdateBtnClick);
    }

    public void OnUpdateBtnClick()
    {
        if (update == null) return;
        Channel.Current?.updateApp(SerializeUtil.ToJson(update));
    }
}
