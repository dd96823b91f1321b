using System.Numerics;
using Engine;
using Quillworks;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The result of a spin of the lucky wheel; closing it hands the segment to the wheel's manager, which pays it.</summary>
public sealed class SpinTipWindow : BaseWindowWrapper<SpinTipWindow>
{
    /// <summary>Where the collect burst plays.</summary>
    public static readonly Vector3 EffectPos = new(0f, 0f, 100f);

    public Text? txtDes;
    public Image? imgIcon;
    public Button? btnSure;
    public Button? btnClose;
    public SpinInfo? spinInfo;

    protected override void InitCtrl()
    {
        var go = SceneObject;
        txtDes = Util.GetChildControl<Text>(go, "Root/content/txtDes");
        imgIcon = Util.GetChildControl<Image>(go, "Root/content/imgIcon");
        btnSure = Util.GetChildControl<Button>(go, "Root/btnSure");
        btnClose = Util.GetChildControl<Button>(go, "Root/btnClose");
    }

    public void SetData(SpinInfo info)
    {
        spinInfo = info;
        var data = info.GetRewardData();
        if (txtDes != null) txtDes.Content = data.iconDes;
        ToolMgr.Instance.SetSprite(imgIcon, data.iconName, UiArt.SET, false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        LibAdManager.Instance.ShowBanner();
    }

    protected override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected override void InitMsg()
    {
        btnSure?.OnClick.AddListener(Close);
        btnClose?.OnClick.AddListener(Close);
    }

    protected override void ClearMsg()
    {
        btnSure?.OnClick.RemoveListener(Close);
        btnClose?.OnClick.RemoveListener(Close);
    }

    /// <summary>Closes and hands the segment over once; a second tap during the closing finds the window shut and pays nothing.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        WindowMgr.Instance.CloseWindow<SpinTipWindow>();
        var info = spinInfo;
        spinInfo = null;
        if (info == null)
        {
            Debug.LogError("Spin info is null!");
            return;
        }
        Bus.RewardSpinResult.Send(info.refSpin);
        switch (info.refSpin.RewardType)
        {
            case RewardType.Gold:
                ParticleMgr.Instance.CreateParticle(ParticleType.Collect, EffectPos);
                break;
            case RewardType.Diamond:
                ParticleMgr.Instance.CreateParticle(ParticleType.CollectSuper, EffectPos);
                break;
        }
    }
}
