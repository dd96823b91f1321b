using System.Globalization;
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Extensions;
using Quillworks.Core.Module;
using Quillworks.Platform;

namespace ProjectApp.Cash.PPCard;

/// <summary>What the PayPal-card pages share: the controller lookup, toasts, statistics and row building.</summary>
public static class PpCardPages
{
    public const string RedeemFailEvent = "pp_card_redeem_fail";
    public const string RedeemSuccessEvent = "pp_card_redeem_success";

    private static readonly RunLocal<PPCardCtrl?> s_own = new((PPCardCtrl?)null);

    /// <summary>The registered card controller; without one, a controller of the pages' own that listens to the server like it.</summary>
    public static PPCardCtrl Ctrl()
    {
        if (ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl)) is PPCardCtrl registered) return registered;
        return s_own.Value ??= new PPCardCtrl();
    }

    /// <summary>Shows the translation of a key as a toast.</summary>
    public static void Toast(string key) => Channel.Current?.toast(TranslatorTools.GetTranslate(key));

    /// <summary>Shows the translation of a key with one placeholder, filled with the value, as a toast.</summary>
    public static void Toast(string key, object? arg) => Channel.Current?.toast(TranslatorTools.GetTranslate(key, arg));

    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void ReportFail(PpCardVO card, string reason) =>
        ChannelMgr.Instance.SendStatisticEventWithParam(RedeemFailEvent, Whole(card.reward) + reason);

    /// <summary>Detaches every child of a list's content (the old rows are no longer shown) and destroys them.</summary>
    public static void ClearRows(ScrollRect? list)
    {
        var content = list?.Content;
        if (content == null) return;
        for (var i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            child.SetParent(null, false);
            SceneObject.Destroy(child.SceneObject);
        }
    }

    /// <summary>A new row from the template under the list's content; null without either.</summary>
    public static T? AddRow<T>(ScrollRect? list, SceneObject? template) where T : Component
    {
        var content = list?.Content;
        if (content == null || template == null) return null;
        var row = SceneObject.Instantiate(template, content, false);
        return row.GetComponent<T>();
    }

    /// <summary>Opens a page and hands it its card when both exist.</summary>
    public static void OpenWithCard<T>(string path, PpCardVO? card, Action<T, PpCardVO> setData) where T : Component
    {
        var page = JqUIMgr.Instance.OpenPrefab(path, null);
        if (page?.GetComponent<T>() is { } c && card != null) setData(c, card);
    }
}
