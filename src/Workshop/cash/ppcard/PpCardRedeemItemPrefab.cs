/*
 * Shows one card's value and decides where a tap on it leads. The checks run in a fixed order: an
 * external player gets a toast, a player who has not accepted the privacy notice gets that notice,
 * and only then does the task page open with the card. The list page supplies the card through
 * setData.
 */
using System.Globalization;
using Engine;
using ProjectApp.Cash.Shell;
using ProjectApp.Cash.Config;

namespace ProjectApp.Cash.PPCard;

/// <summary>One card of the list: its value; a tap opens its conditions (after the privacy notice, never for an external player).</summary>
public sealed class PpCardRedeemItemPrefab : Behaviour
{
    public const string ExternalToast = "Wait for a moment";

    public Button? itemBtn;
    public Text? rewardText;
    public Text? brandText;
    public Text? kindText;
    public Text? goText;
    public PpCardVO? ppCardVo;

    public override void Start()
    {
        itemBtn?.OnClick.AddListener(OnItemBtnClick);
        TranslatorTools.TranslateLabel(brandText, "PayPal");
        TranslatorTools.TranslateLabel(kindText, "gift_card");
        TranslatorTools.TranslateLabel(goText, "GO");
    }

    public void setData(PpCardVO card)
    {
        ppCardVo = card;
        // Two decimals and a point in every locale: a reward of 5 reads "$5.00".
        if (rewardText != null) rewardText.Content = "$" + card.reward.ToString("0.00", CultureInfo.InvariantCulture);
    }

    public void OnItemBtnClick()
    {
        // Without a controller the player counts as not external.
        if (JqGlobalCtrl.instance?.IsExternal == true)
        {
            PpCardPages.Toast(ExternalToast);
            return;
        }
        if (!CashPrefs.IsAgreePrivacyNotice)
        {
            // The tap is not remembered: after agreeing, the player has to tap the card again.
            JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabOthersPrivacyNoticePrefab, null);
            return;
        }
        PpCardPages.OpenWithCard<PpCardTaskPrefab>(PrefabPathCont.JqPrefabPpCardPpCardPpCardTaskPrefab, ppCardVo, static (p, c) => p.setData(c));
    }
}
