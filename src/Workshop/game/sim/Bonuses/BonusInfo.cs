using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// A timed multiplier: doubled while its remaining time runs (at most 1800 s), 1 otherwise. The
/// remaining time is saved and announced on every change, so a running bonus resumes after a restart.
/// </summary>
public abstract class BonusInfo
{
    public const float maxBoostTime = 1800f;

    public int upgradeMul = 2;
    public string saveKey;
    /// <summary>The multiplier now; a change counts as a change of the speeds' inputs.</summary>
    public float globalValue
    {
        get => m_globalValue;
        set
        {
            if (BitConverter.SingleToInt32Bits(m_globalValue) == BitConverter.SingleToInt32Bits(value)) return;
            m_globalValue = value;
            SpeedInputs.Changed();
        }
    }

    private float m_globalValue = 1f;
    public float defaultGlobalValue = 1f;
    public bool isBonusUp;
    public SendType sendType;
    public SendType overSendType = SendType.BonusOver;
    public BonusType BonusType;
    public float UpGlobalValue;
    public float TotalUpTime;
    public string IconName;
    public float DisplayTime;
    private readonly Saved<float> m_bonusTime;

    /// <summary>Sets the record's constants and restores its remaining time from the save.</summary>
    protected BonusInfo(BonusType type, string key, float totalUpTime, string iconName, SendType changeType, SendType overType)
    {
        BonusType = type;
        saveKey = key;
        TotalUpTime = totalUpTime;
        IconName = iconName;
        sendType = changeType;
        overSendType = overType;
        UpGlobalValue = upgradeMul;
        // Stored under the key field as it is at each store; a time at or below 0 ends the bonus before it is stored.
        m_bonusTime = LocalSave.SavedFloat(() => saveKey, 0f, _ => OnBonusTimeChange())
            .Normalised(static t => Math.Min(t, maxBoostTime) is var capped && capped <= 0 ? 0 : capped, OnBonusTimeHeld);
        isBonusUp = m_bonusTime.Load() > 0;
        globalValue = isBonusUp ? UpGlobalValue : defaultGlobalValue;
    }

    /// <summary>
    /// The remaining seconds. Setting caps them at 1800; reaching 0 or less ends the bonus (multiplier
    /// back to 1, the end announced). Every set is saved and announced.
    /// </summary>
    public float BonusTime { get => m_bonusTime.Value; set => m_bonusTime.Value = value; }

    // A time brought to 0 ends the bonus: the multiplier goes back and the end is announced.
    private void OnBonusTimeHeld(float time)
    {
        if (time <= 0)
        {
            isBonusUp = false;
            globalValue = defaultGlobalValue;
            Send.SendMsg(overSendType);
        }
    }

    public abstract bool CanShow();

    public abstract bool CanReward();

    /// <summary>Starts the bonus or extends it by its reward time, up to the cap.</summary>
    public virtual void Reward()
    {
        globalValue = UpGlobalValue;
        BonusTime = m_bonusTime.Value + TotalUpTime;
        isBonusUp = true;
        Send.SendMsg(sendType);
        Bus.HideBtnBonus.Send();
    }

    public virtual float GetProgress() => 0f;

    public float GetGlobalValue() => globalValue;

    public bool IsBonusUp() => isBonusUp;

    /// <summary>Runs the remaining time down while the bonus runs.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!isBonusUp) return;
        BonusTime = m_bonusTime.Value - deltaTime;
    }

    public void OnBonusTimeChange()
    {
        Bus.BonusTimeChange.Send(this, m_bonusTime.Value);
        Send.SendMsg(sendType);
    }

    public void StartBattle() => OnBonusTimeChange();
}
