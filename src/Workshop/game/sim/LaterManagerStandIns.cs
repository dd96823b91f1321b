using Engine;

namespace ProjectApp.Game;

// Least forms of the game managers that the start-up and the frame loop call, with the members they
// call. Each class here gives way to the full manager: delete it from this file when that one arrives.

/// <summary>The player's grade and experience.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE_KEY = "Grade";

    public int CurGrade => LocalSave.GetInt(GRADE_KEY, 1);

    public void Init()
    {
    }
}

/// <summary>The queue upgrade tracks of every world.</summary>
public sealed class QueueMgr : Singleton<QueueMgr>
{
    public void Init()
    {
    }
}

/// <summary>The refits of every world.</summary>
public sealed class RefitMgr : Singleton<RefitMgr>
{
    public void Init()
    {
    }
}

/// <summary>The offline earnings.</summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public void Init()
    {
    }
}

/// <summary>The customers' routes.</summary>
public sealed class PathMgr : Singleton<PathMgr>
{
    public void Init()
    {
    }
}

/// <summary>The customers of every world.</summary>
public sealed class CustomerMgr : Singleton<CustomerMgr>
{
    public void Init()
    {
    }

    public void OnUpdate()
    {
    }
}

/// <summary>The cash layer's game-play settings; the built-in values until that layer replaces them.</summary>
public static class GamePlayConfig
{
    /// <summary>Seconds between two bonus offers.</summary>
    public static int fetchCoinsInterval = 60;

    static GamePlayConfig() => EngineHost.RegisterResetHook(static () => fetchCoinsInterval = 60);
}

/// <summary>The cash layer's daily limit on rewarded props; absent until that layer starts, and then nothing is limited.</summary>
public sealed class PropLimitCtrl
{
    public static PropLimitCtrl? instance;

    public bool IsPropLimited() => false;

    public void addPropUseCount()
    {
    }
}

/// <summary>Clip names of the sound player.</summary>
public enum SoundType
{
    Click = 0,
    Collect = 1,
    Cost = 2,
    Earn = 3,
    GradeUp = 4,
}

/// <summary>The player of music and sound effects; it remembers when each effect last started.</summary>
public sealed class SoundMgr : SceneSingleton<SoundMgr>
{
    public const float playCD = 0.1f;

    public readonly Dictionary<string, double> playRecord = new(StringComparer.Ordinal);

    public string? musicName;

    public void PlayMusic(string name) => musicName = name;

    public void PlaySound(string name)
    {
        if (playRecord.TryGetValue(name, out var last) && Time.TimeSinceStart - last < playCD) return;
        playRecord[name] = Time.TimeSinceStart;
    }
}
