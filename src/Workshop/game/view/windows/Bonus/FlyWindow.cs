using Engine;
using ProjectApp.Game.Sim;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>The flying-bonus result: it shows the amount it was given and pays it on the collect button.</summary>
public sealed class FlyWindow : BaseWindowWrapper<FlyWindow>
{
    public Text? txtGold;
    public Button? btnSure;
    public BigNumber showNum = new(0);

    /// <summary>The amount to collect.</summary>
    public BigNumber Num => showNum;

    protected override void InitCtrl()
    {
        txtGold = Util.GetChildControl<Text>(SceneObject, "Root/img/gold/txtGold");
        btnSure = Util.GetChildControl<Button>(SceneObject, "Root/btnSure");
    }

    public void SetData(BigNumber num)
    {
        showNum = num;
        if (txtGold != null) txtGold.Content = "+" + num.ToRoundString();
    }

    protected override void OnOpen() => LibAdManager.Instance.ShowBanner();

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg() => btnSure?.OnClick.AddListener(OnBtnSureClick);

    protected override void ClearMsg() => btnSure?.OnClick.RemoveListener(OnBtnSureClick);

    /// <summary>Pays the amount once; a closing window ignores further taps.</summary>
    public void OnBtnSureClick()
    {
        if (!IsOpen) return;
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        Bus.CollectFlyBonus.Send(showNum);
        WindowMgr.Instance.CloseWindow<FlyWindow>();
    }
}
