using Engine;
using ProjectApp.Cash.Shell;
using ProjectApp.Protocol;
using Quillworks.Platform;
using Quillworks.Resources;

namespace ProjectApp.Cash.Pages;

/// <summary>
/// The update prompt of a login that offered a new version: a forced update hides the close button;
/// the change log and the offer's address are shown as text (the address is never opened from here),
/// in place of the translated standard text, and the update button hands the offer to the channel.
/// </summary>
public sealed class UpdatePrefab : CashDialog
{
    public Button? updateBtn;
    public Text? updateText;
    public Text? titleText;
    public Text? updateBtnText;
    public Update? update;

    protected override void OnPageStart()
    {
        TranslatorTools.TranslateLabel(titleText, "New version");
        TranslatorTools.TranslateLabel(updateText, "A new version of the workshop is ready. Update now for the newest worlds and rewards!");
        TranslatorTools.TranslateLabel(updateBtnText, "Update");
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
