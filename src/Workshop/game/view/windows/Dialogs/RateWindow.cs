/*
 * Supplies the text and the two button actions, while BannerTipWindow runs the opening, the
 * listeners and the banner. On opening, the base calls OnShow, which writes the question before
 * the banner is requested.
 */
using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>The game's rating prompt: rating opens the store page and records that the player has rated.</summary>
public sealed class RateWindow : BannerTipWindow<RateWindow>
{
    public Button? btnClose;
    public Button? btnSure;
    public Text? txtDes;

    /// <summary>The question shown.</summary>
    public string rate1 = "Do you like our game?";

    protected override void InitCtrl()
    {
        var go = SceneObject;
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        txtDes = Util.GetChildControl<Text>(go, "Root/txtDes");
    }

    protected override void OnShow() => Refresh();

    /// <summary>
    /// The base reads this pair once to add the listener and again to remove it, so both reads must
    /// give the same button and an equal delegate.
    /// </summary>
    protected override (Button? Button, Action Click) First => (btnClose, OnBtnCloseClick);

    protected override (Button? Button, Action Click) Second => (btnSure, OnBtnSureClick);

    public void Refresh()
    {
        if (txtDes != null) txtDes.Content = rate1;
    }

    public void OnBtnSureClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // Without a current channel no store page opens, but the message is still sent and the
        // window still closes.
        Channel.Current?.openAppInGooglePlay();
        Bus.AlreadyRate.Send();
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }

    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }
}
