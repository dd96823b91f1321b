using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Redeem;
using ProjectApp.Protocol;

namespace ProjectApp.Cash.TestTool;

/// <summary>Opens a cash page for a tester, handing the pages that need a card or a gift a sample one.</summary>
public static class TestToolDemo
{
    public static void Open(string path)
    {
        var page = JqUIMgr.Instance.OpenPrefab(path, null);
        if (page == null) return;
        var card = PpCardVOModel.GetList().FirstOrDefault() ?? new PpCardVO
        {
            id = 1, reward = 10, activeDays = 3, level = 5, propUseCount = 20, unlockScene = 1,
            redeemCountries = ["ALL"], redeemVers = [""], dailyRedeemLimit = [5],
        };
        page.GetComponent<PpCardTaskPrefab>()?.setData(card);
        page.GetComponent<PpCardTipsPrefab>()?.setData(card);
        page.GetComponent<PpCardConfirmInfoPrefab>()?.setData(card);
        page.GetComponent<RedeemInputEmailPrefab>()?.setData(new GiftsData { id = 11, provider = "Amazon", currency = "USD", amount = 5, credit = 20 });
    }
}
