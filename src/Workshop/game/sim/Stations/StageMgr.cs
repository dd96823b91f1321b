using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Owns the thirty work stations of every world, steps all of them every frame (also those of worlds
/// not shown), unlocks them with the station-count track, hands them the player's skins and answers
/// the base price of a sword and a world's production per minute.
/// </summary>
public sealed class StageMgr : Singleton<StageMgr>
{
    public const string FIRST_WAIT = "FIRST_WAIT_STAGE";
    public const int STAGE_COUNT = 30;
    /// <summary>The station count up to which a world is in manual mode.</summary>
    public const int MAX_STAGE_COUNT = 4;
    public const float CLICK_TIME = 0.5f;
    public const float BASE_EARN = 45f;
    public const float BASE_EARN_LOWER = 21.15f;

    public readonly Dictionary<int, List<IStageInfo>> IStageInfoDic = new();
    private readonly Saved<bool> m_firstWait = LocalSave.SavedBool(FIRST_WAIT, true);

    /// <summary>True until the first tap on any station; stored on every change.</summary>
    public bool FirstWait { get => m_firstWait.Value; set => m_firstWait.Value = value; }

    public void Init()
    {
        m_firstWait.Load();
        InitList();
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.TryClickStage.ListenOrDefault(OnTryClickStage);
        Bus.UnlockNewSkin.Listen(OnUnlockNewSkin);
        Bus.WorldChange.Listen(OnWorldChange);
    }

    public void StartBattle() => RefreshSkin();

    /// <summary>Steps every station of worlds 0 to 4, each line in sort order, by that frame time.</summary>
    public void OnUpdate(float deltaTime)
    {
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++)
        {
            if (!IStageInfoDic.TryGetValue(world, out var list)) continue;
            foreach (var stage in list) stage.OnUpdate(deltaTime);
        }
    }

    public void Clear()
    {
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.TryClickStage.UnlistenOrDefault(OnTryClickStage);
        Bus.UnlockNewSkin.Unlisten(OnUnlockNewSkin);
        Bus.WorldChange.Unlisten(OnWorldChange);
    }

    private void InitList()
    {
        IStageInfoDic.Clear();
        var worldCount = WorldMgr.Instance.GetWorldCount();
        for (var world = 0; world < worldCount; world++)
        {
            var track = BottomDataMgr.Instance.GetDatas(world).stageData;
            if (track == null)
            {
                Debug.LogError("[StageMgr]No station track for world " + world.ToString(CultureInfo.InvariantCulture) + ", its stations are not made");
                continue;
            }
            var list = new List<IStageInfo>(STAGE_COUNT);
            var swordIndex = 0;
            for (var i = 0; i < STAGE_COUNT; i++)
            {
                list.Add(CreateStage(world, i, swordIndex, track));
                swordIndex = swordIndex >= 13 ? 0 : swordIndex + 1;
            }
            IStageInfoDic[world] = list;
        }
        RefreshSkin();
    }

    private static IStageInfo CreateStage(int world, int sortIndex, int swordIndex, StageDataInfo track) => GetStageType(sortIndex) switch
    {
        0 => new StageAnvilInfo(world, sortIndex, swordIndex, track),
        1 => new StageSharpenInfo(world, sortIndex, swordIndex, track),
        3 => new StageStoneInfo(world, sortIndex, swordIndex, track),
        4 => new StageFireInfo(world, sortIndex, swordIndex, track),
        _ => new StageQuenchInfo(world, sortIndex, swordIndex, track),
    };

    /// <summary>The layout of a line: 0 Anvil, 1 Sharpen, 2 Quench, 3 Stone, 4 Fire (Quench past the line's end).</summary>
    public static int GetStageType(int sortIndex) => sortIndex switch
    {
        >= 0 and <= 3 => 0,
        >= 4 and <= 8 => 1,
        >= 9 and <= 11 => 2,
        >= 12 and <= 15 => 3,
        >= 16 and <= 19 => 4,
        >= 20 and <= 24 => 0,
        25 => 2,
        26 => 1,
        27 => 4,
        28 => 3,
        _ => 2,
    };

    /// <summary>The world's stations in sort order (the stored list), or null (logged) for an unknown world.</summary>
    public List<IStageInfo>? GetIStageInfoList(int world)
    {
        if (IStageInfoDic.TryGetValue(world, out var list)) return list;
        Debug.LogError("StageInfoDic not contains key : " + world.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public List<IStageInfo>? GetStageAnvilInfoList(int world) => GetStagesList(StageType.Anvil, world);

    /// <summary>A new list of the world's stations of that kind, in sort order.</summary>
    public List<IStageInfo>? GetStagesList(StageType stageType, int world)
    {
        var list = GetIStageInfoList(world);
        return list?.Where(s => s.CurStageType == stageType).ToList();
    }

    public bool HaveStopAnvil(int world)
    {
        var list = GetIStageInfoList(world);
        return list != null && list.Any(s => s.CurStageType == StageType.Anvil && s.IsStopHand);
    }

    /// <summary>Recomputes the lock state of every station of the world.</summary>
    public void Refresh(int world)
    {
        var list = GetIStageInfoList(world);
        if (list == null) return;
        foreach (var stage in list) stage.RefreshState(false);
    }

    /// <summary>Gives station i of every line the owned skin i.</summary>
    public void RefreshSkin()
    {
        var skins = SkinMgr.Instance.GetUnlockSkin();
        foreach (var list in IStageInfoDic.Values)
        {
            for (var i = 0; i < list.Count && i < skins.Count; i++) list[i].SkinIndex = skins[i].SkinID;
        }
        Bus.SkinIndexChange.Send();
    }

    /// <summary>A world with four stations or fewer waits for taps on its newest anvil.</summary>
    public bool IsManual(int world) => GetMaxStageCount(world) <= MAX_STAGE_COUNT;

    /// <summary>The number of unlocked stations of the world.</summary>
    public float GetMaxStageCount(int world) => BottomDataMgr.Instance.GetDatas(world).stageData?.GetAttribute() ?? 1f;

    /// <summary>The world's speed attribute, speed bonus and upper-screen tap speed-up together.</summary>
    public float GetGlobalSpeed(int world)
    {
        var attribute = BottomDataMgr.Instance.GetDatas(world).speedData?.GetAttribute() ?? 1f;
        return attribute * BonusMgr.Instance.GetGlobalValue(BonusType.Speed) * PlayerMgr.Instance.GetClickSpeed(true);
    }

    /// <summary>Swords the world makes per minute, counting every cycle as 15 s.</summary>
    public float GetMinuteEarnTimes(int world) => GetMaxStageCount(world) * 60f * GetGlobalSpeed(world) / 15f;

    /// <summary>The base price of one sword of the world: 45 with one or two stations, else 21.15, times the price track.</summary>
    public BigNumber GetBaseEarn(int world) => GetBaseEarn(world, new BigNumber(0));

    /// <summary>The base price as <see cref="GetBaseEarn(int)"/> gives it, written into <paramref name="into"/>.</summary>
    public BigNumber GetBaseEarn(int world, BigNumber into)
    {
        var datas = BottomDataMgr.Instance.GetDatas(world);
        var count = datas.stageData?.GetAttribute() ?? 1f;
        var price = datas.priceData?.GetAttribute() ?? 1f;
        return into.SetNumber(count <= 2f ? BASE_EARN : (double)BASE_EARN_LOWER).Times(price);
    }

    /// <summary>Opens the new-station dialog with the icon "stage_" + index.</summary>
    public void OpenNewWin(int index)
    {
        GameViews.Current.ShowNewStage("stage_" + index.ToString(CultureInfo.InvariantCulture));
    }

    private void OnBottomDataChange(int world, DataType type)
    {
        if (type != DataType.Stage) return;
        Refresh(world);
        var level = BottomDataMgr.Instance.GetDatas(world).stageData?.DataLevel ?? 0;
        switch (level)
        {
            case 4: OpenNewWin(1); break;
            case 9: OpenNewWin(2); break;
            case 12: OpenNewWin(3); break;
            case 16: OpenNewWin(4); break;
        }
    }

    // A payload that is not a key counts as no key: the tap finds no station.
    private void OnTryClickStage(string? key)
    {
        var list = IStageInfoDic.GetValueOrDefault(WorldMgr.Instance.CurWorldID);
        var stage = key == null ? null : list?.FirstOrDefault(s => s.SaveKey == key);
        if (stage == null)
        {
            Debug.LogError("Stage is null!");
            return;
        }
        stage.ClickStage();
    }

    private void OnUnlockNewSkin() => RefreshSkin();

    private void OnWorldChange()
    {
        Refresh(WorldMgr.Instance.CurWorldID);
        RefreshSkin();
    }
}
