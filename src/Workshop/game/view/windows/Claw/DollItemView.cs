/*
 * Binds one copy of the row template to a SkinInfo. The constructor finds the controls by path and
 * hooks up the upgrade tap; SetData then fills and shows the row, Refresh redraws what depends on
 * the skin's progress, and ClearData drops the skin and hides the row. A control that is not found
 * stays null, and the direct writes to it are skipped.
 */
using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>One row of the skin window over a copy of the row template: icon, quality frame, level, experience bar, bonus and upgrade button.</summary>
public sealed class DollItemView
{
    public SkinInfo? skinInfo;
    public RectTransform? rectRT;
    public SceneObject itemGO;
    public SceneObject? rootGO;
    public Image? imgIcon;
    public Image? imgFill;
    public Image? imgCharBG;
    public Text? txtAttribute;
    public Text? txtLevel;
    public Text? txtProgress;
    public Button? btnUpgrade;

    public DollItemView(SceneObject go)
    {
        itemGO = go;
        rectRT = go.Transform as RectTransform;
        rootGO = Util.GetChildControl<Transform>(go, "root")?.SceneObject;
        imgIcon = Util.GetChildControl<Image>(go, "root/charImaBG/charIma");
        imgFill = Util.GetChildControl<Image>(go, "root/slider/fill");
        imgCharBG = Util.GetChildControl<Image>(go, "root/charImaBG");
        txtAttribute = Util.GetChildControl<Text>(go, "root/coinAdd/coinText");
        txtLevel = Util.GetChildControl<Text>(go, "root/level/coinText");
        txtProgress = Util.GetChildControl<Text>(go, "root/slider/text");
        btnUpgrade = Util.GetChildControl<Button>(go, "root/BtnLevelUp");
        // Added once per row and kept: the handler reads the current skinInfo, so giving the row
        // another skin needs no new listener.
        btnUpgrade?.OnClick.AddListener(OnBtnUpgradeClick);
    }

    public void SetData(SkinInfo info)
    {
        skinInfo = info;
        ToolMgr.Instance.SetSprite(imgIcon, "char" + info.SkinID.ToString(CultureInfo.InvariantCulture), SkinArt.ICON_SET, false);
        if (info.CurRefSkin != null) ToolMgr.Instance.SetSprite(imgCharBG, "charIcon_" + info.CurRefSkin.Quality, UiArt.SET, false);
        Refresh();
        itemGO.SetActive(true);
    }

    public void ClearData()
    {
        skinInfo = null;
        itemGO.SetActive(false);
    }

    public void Refresh()
    {
        if (skinInfo == null) return;
        if (skinInfo.CurDollState == DollState.Lock)
        {
            // A locked skin hides only the content under root. The row object itself stays active,
            // and the texts are left as they were until a later Refresh finds the skin unlocked.
            rootGO?.SetActive(false);
            return;
        }
        rootGO?.SetActive(true);
        if (txtLevel != null) txtLevel.Content = string.Format(CultureInfo.InvariantCulture, "Lv{0}", skinInfo.Level);
        if (txtProgress != null) txtProgress.Content = skinInfo.GetProgress();
        if (txtAttribute != null) txtAttribute.Content = skinInfo.GetAttribute();
        if (imgFill != null) imgFill.FillAmount = skinInfo.GetFill();
        // The button is hidden, not greyed out, while CanUpgrade is false.
        btnUpgrade?.SceneObject.SetActive(skinInfo.CanUpgrade());
    }

    /// <summary>
    /// Does nothing after ClearData, and does not redraw the row itself.
    /// </summary>
    public void OnBtnUpgradeClick() => skinInfo?.TryUpgrade();
}
