/*
 * Builds invite texts and passes them to the current channel as JSON. Share and PayPalTrialShare
 * each choose a text and a code, and ShareWith formats both variants. The statistics event follows
 * the hand-over and does not show that the player finished sharing.
 */
namespace Quillworks.Platform;

using System.Globalization;
using ProjectApp.Cash;
using Quillworks.Core.Logging;
using Quillworks.Resources;
using Quillworks.Resources.Config;

public sealed partial class ChannelMgr
{
    /// <summary>Hands the invite share (the configured text with the player's code after each link) to the host.</summary>
    public void Share(string code, bool isWhitelist)
    {
        LogUtil.Log("[ChannelMgr]分享 code:" + code + " isWhitelist:" + isWhitelist);
        var text = isWhitelist ? AppCommonVOStatic.ShareContentWhiteList : AppCommonVOStatic.ShareContentBlackList;
        // Only a null text falls back to the default; an empty one is used as it is.
        ShareWith(text ?? AppCommonVOStatic.DefaultShareContent, code);
        SendStatisticEvent(loginFacts.isNewUser ? "new_user_share" : "share");
    }

    public void PayPalTrialShare()
    {
        var code = loginFacts.inviteCode ?? string.Empty;
        LogUtil.Log("[ChannelMgr]PayPal体验卡分享 code:" + code + " ");
        ShareWith(AppCommonVOStatic.ShareContentPayPalTrial ?? AppCommonVOStatic.DefaultShareContentPayPalTrial, code);
        SendStatisticEvent("paypaltrial_share");
    }

    private void ShareWith(string format, string code)
    {
        // Placeholder {0} becomes "anvil" and {1} the code; a stray brace in the configured text
        // throws a FormatException.
        var text = string.Format(CultureInfo.InvariantCulture, format, "anvil", code);
        var content = new ShareContent
        {
            whatsapp = text + loginFacts.whatsappShareLink + code,
            more = text + loginFacts.moreShareLink + code,
        };
        Current?.share(SerializeUtil.ToJson(content));
    }
}
