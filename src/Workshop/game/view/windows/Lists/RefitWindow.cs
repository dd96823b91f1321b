using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// The refit window: the refits of the world on screen in display order (unfinished first, then by
/// the level they need, then by id), each with the button that buys its next level. Every opening
/// sorts the list again and scrolls to the top; while open, the rows follow gold, level and refit
/// changes in place.
/// </summary>
public sealed class RefitWindow : UpgradeListWindow<RefitWindow, RefitUIItemView, RefitInfo>
{
    public ScrollRect? sr;

    protected override string RowName => "refitting";

    protected override MessageBase[] RefreshMessages => [Bus.GoldChange, Bus.GradeChange, Bus.RefitUIInfoChange];

    protected override void InitCtrl()
    {
        sr = Util.GetChildControl<ScrollRect>(SceneObject, "Root/SR");
        base.InitCtrl();
    }

    // The interstitial asked for at closing should be loaded by then.
    protected override void OnPreOpen() => Channel.Current?.preLoadInterstitialAd(AdsConfig.InterstitialAd_GameBack);

    protected override void OnListed() => ListWindowParts.ScrollToTop(sr);

    protected override IReadOnlyList<RefitInfo?> Rows() => RefitMgr.Instance.GetSortRefitInfoList(WorldMgr.Instance.CurWorldID);

    /// <summary>The content is sized for one row more than there are refits.</summary>
    protected override int LayoutRows(int shown) => shown + 1;

    protected override RefitUIItemView CreateRow(SceneObject go) => new(go);

    public void Refresh() => RefreshRows();
}
