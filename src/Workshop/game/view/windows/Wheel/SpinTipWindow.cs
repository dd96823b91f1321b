using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The result of a spin of the lucky wheel; closing it hands the segment to the wheel's manager, which pays it.</summary>
public sealed class SpinTipWindow : RewardTipWindow<SpinTipWindow>
{
    /// <summary>Where the collect burst plays.</summary>
    public static readonly Vector3 EffectPos = new(0f, 0f, 100f);

    public SpinInfo? spinInfo;

    public void SetData(SpinInfo info)
    {
        spinInfo = info;
        ShowReward(info.GetRewardData());
    }

    /// <summary>Closes and hands the segment over once; a second tap during the closing finds the window shut and pays nothing.</summary>
    public override void Close()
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
