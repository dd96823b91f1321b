using System.Globalization;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One tutorial step: due once world 0's station track has reached its level and its waiting time has
/// run out; completed by the taught action. Its progress, completion and elapsed wait are saved.
/// </summary>
public sealed class TeachInfo
{
    public const string TEACH_COMPLETE = "Teach_Complete";
    public const string TEACH_VALUE = "Teach_value";
    public const string TEACH_TIME = "TEACH_TIME";

    public readonly RefTeach CurRefTeach;
    public readonly TeachInfo? lastTeach;
    public readonly BottomDataInfo? StageData;
    public readonly float teach_Time;
    public TeachState CurTeachState;
    private readonly Saved<float> m_curTime;

    // The keys of the three saved values, made once: the wait is stored on every frame it runs.
    private string? m_completeKey;
    private string? m_valueKey;
    private string? m_timeKey;
    private int m_keysIndex;

    public TeachInfo(RefTeach refTeach, TeachInfo? last, BottomDataInfo? stageData)
    {
        CurRefTeach = refTeach;
        lastTeach = last;
        StageData = stageData;
        teach_Time = refTeach.Time;
        m_curTime = LocalSave.SavedFloat(() => SaveKey(TEACH_TIME));
        m_curTime.Load();
        Refresh();
    }

    /// <summary>The waiting time accumulated so far; stored on every change.</summary>
    public float CurTime { get => m_curTime.Value; set => m_curTime.Value = value; }

    /// <summary>A save key of this step: the constant, an underscore and the step's index.</summary>
    public string SaveKey(string constant)
    {
        if (m_keysIndex != CurRefTeach.TeachIndex)
        {
            m_keysIndex = CurRefTeach.TeachIndex;
            m_completeKey = m_valueKey = m_timeKey = null;
        }
        return constant switch
        {
            TEACH_COMPLETE => m_completeKey ??= MakeKey(constant),
            TEACH_VALUE => m_valueKey ??= MakeKey(constant),
            TEACH_TIME => m_timeKey ??= MakeKey(constant),
            _ => MakeKey(constant),
        };
    }

    private string MakeKey(string constant) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", constant, CurRefTeach.TeachIndex);

    public void Refresh() => CurTeachState = LocalSave.GetBool(SaveKey(TEACH_COMPLETE), false) ? TeachState.Complete : TeachState.Doing;

    public bool IsEnoguhLevel() => StageData != null && StageData.DataLevel >= CurRefTeach.Level;

    public bool IsEnoughTime() => teach_Time <= CurTime;

    public bool IsComplete() => CurTeachState == TeachState.Complete;

    public bool IsLastComplete() => lastTeach == null || lastTeach.IsComplete();

    /// <summary>The step is due and open; a still open previous step is completed first.</summary>
    public bool IsCanShow()
    {
        if (!IsEnoguhLevel() || !IsEnoughTime() || IsComplete()) return false;
        if (!IsLastComplete()) lastTeach!.CompleteTeach();
        return true;
    }

    public int GetTeachValue() => LocalSave.GetInt(SaveKey(TEACH_VALUE), 0);

    /// <summary>Records the progress of a due, open step; reaching the row's condition completes it.</summary>
    public void SetTeachValue(int count)
    {
        if (IsComplete() || !IsEnoughTime()) return;
        if (count >= CurRefTeach.Condition) CompleteTeach();
        LocalSave.SetInt(SaveKey(TEACH_VALUE), count);
        Refresh();
    }

    /// <summary>Completes the earlier open steps first, then this one; each completion is announced.</summary>
    public void CompleteTeach()
    {
        if (lastTeach != null && !lastTeach.IsComplete()) lastTeach.CompleteTeach();
        LocalSave.SetBool(SaveKey(TEACH_COMPLETE), true);
        CurTeachState = TeachState.Complete;
        Bus.TeachComplete.Send(this);
    }

    /// <summary>Runs the waiting time while the level holds; announces the moment the step becomes due.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (!IsEnoguhLevel()) return;
        if (IsEnoughTime()) return;
        CurTime += deltaTime;
        if (IsEnoughTime()) Bus.RefreshTeach.Send(this);
    }
}
