// Least form of the window the grade and the offline earnings open: the collect dialog. It keeps what
// the simulation gives it.
using Engine;

namespace ProjectApp.Game;

/// <summary>The collect dialog of the offline earnings and of a level-up.</summary>
public sealed class CollectWindow : BaseWindowWrapper<CollectWindow>
{
    public CollectType CollectType { get; private set; }

    public BigNumber? Num { get; private set; }

    /// <summary>The shown amount: "+" and the amount.</summary>
    public string NumText => Num == null ? string.Empty : "+" + Num.ToRoundString();

    public string Title => CollectType switch
    {
        CollectType.Offline => "Welcome Back",
        CollectType.LevelUp => "Level Up",
        _ => string.Empty,
    };

    public void SetData(CollectType collectType, BigNumber num)
    {
        CollectType = collectType;
        Num = num;
    }

    /// <summary>Collects once with the multiplier (1, or 3 after a video) and closes.</summary>
    public void Collect(int mul)
    {
        if (!IsOpen) return;
        var grade = GradeMgr.Instance;
        grade.mustOutPP = false;
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        WindowMgr.Instance.CloseWindow<CollectWindow>();
        if (CollectType == CollectType.Offline)
        {
            Send.SendMsg(SendType.CollectOffline, BoxConst.Int(mul));
            return;
        }
        grade.mustOutPP = grade.CanGradeUp() && GameGlobalCtrl.instance?.LevelUp(grade.CurGrade + 1) == true;
        Send.SendMsg(SendType.CollectLevelUp, BoxConst.Int(mul));
        Send.SendMsg(SendType.GradeUpClick);
    }
}
