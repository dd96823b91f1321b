using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Platform;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The skins and the claw machine: one <see cref="SkinInfo"/> per skin row, what a play costs (a free
/// play every two hours, shortened by rewarded videos, or 100 diamonds), the skin a catch wins and
/// the cooldown of the free play, which also runs down over time spent away.
/// </summary>
public sealed class SkinMgr : Singleton<SkinMgr>
{
    public const float SECOND = 1.0f;
    public const float AD_MINUS_TIME = 3600.0f;
    public const float CATCH_COLD_TIME = 7200.0f;
    public const int DIAMOND_UNLOCK = 100;
    public const string CATCH_TIME = "CATCH_TIME";
    public const string FIRST_CATCH = "FIRST_CATCH_DOLL";
    public const string FIRST_SKIN = "FIRST_SKIN";

    /// <summary>Saved while a paid diamond play is open, so a play cut short by quitting is given back at the next start.</summary>
    public const string DIAMOND_PLAY = "CATCH_DIAMOND_PLAY";

    /// <summary>The skin the very first catch wins.</summary>
    public const int FIRST_SKIN_ID = 3002;

    public readonly List<SkinInfo> itemInfoList = new();
    public float curTime;
    public CatchType catchType = CatchType.Free;
    public SkinInfo? catchSkin;
    private readonly Saved<float> m_catch_time = LocalSave.SavedFloat(CATCH_TIME, 0f, static v => Bus.CatchDollTimeChange.Send(v));
    private readonly Saved<bool> m_isFirstCatch = LocalSave.SavedBool(FIRST_CATCH);
    private readonly Saved<bool> m_isFirstSkin = LocalSave.SavedBool(FIRST_SKIN, true);
    private bool m_isPlayOpen;

    /// <summary>
    /// The remaining cooldown of the free play, saved; a value below zero ends it at 0 and announces
    /// that the free play is ready.
    /// </summary>
    public float CatchTime
    {
        get => m_catch_time.Value;
        set
        {
            if (value < 0f)
            {
                Bus.CatchDollReady.Send();
                value = 0f;
            }
            m_catch_time.Value = value;
        }
    }

    public bool IsFirstCatch { get => m_isFirstCatch.Value; set => m_isFirstCatch.Value = value; }

    /// <summary>A paid play whose catch has not brought up an egg yet.</summary>
    public bool IsPlayOpen => m_isPlayOpen;

    public bool IsFirstSKin { get => m_isFirstSkin.Value; set => m_isFirstSkin.Value = value; }

    public void Init()
    {
        itemInfoList.Clear();
        foreach (var row in RefSkin.cacheMap.Values) itemInfoList.Add(new SkinInfo(row));
        m_catch_time.Hold(ReadCatchTime());
        m_isFirstCatch.Load();
        m_isFirstSkin.Load();
        curTime = 0f;
        m_isPlayOpen = false;
        if (LocalSave.GetBool(DIAMOND_PLAY))
        {
            SetPlayOpen(false);
            CurrencyMgr.Instance.AddGold(new BigNumber(DIAMOND_UNLOCK), GoldType.Diamond);
            Debug.Log("[SkinMgr]A diamond play was left unfinished; " + DIAMOND_UNLOCK.ToString(CultureInfo.InvariantCulture) + " diamonds given back");
        }
        Clear();
        Bus.CatchSkinClick.Listen(OnCatchSkinClick);
        Bus.ResetCatchTime.Listen(OnResetCatchTime);
        Bus.CatchComplete.Listen(OnCatchComplete);
        Bus.SkinWindowClose.Listen(OnSkinWindowClose);
        Bus.RefreshOfflineTime.Listen(OnRefreshOfflineTime);
    }

    public void Clear()
    {
        Bus.CatchSkinClick.Unlisten(OnCatchSkinClick);
        Bus.ResetCatchTime.Unlisten(OnResetCatchTime);
        Bus.CatchComplete.Unlisten(OnCatchComplete);
        Bus.SkinWindowClose.Unlisten(OnSkinWindowClose);
        Bus.RefreshOfflineTime.Unlisten(OnRefreshOfflineTime);
    }

    public void StartBattle()
    {
    }

    /// <summary>Runs the cooldown down by the frame time it is given, saving and announcing it about once a second.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (CatchTime <= 0f) return;
        curTime += deltaTime;
        if (curTime < SECOND) return;
        CatchTime -= curTime;
        curTime = 0f;
    }

    public bool IsCatchDollReady() => CatchTime <= 0f;

    public bool IsEnoughDiamond() => CurrencyMgr.Instance.IsEnoughGold(new BigNumber(DIAMOND_UNLOCK), GoldType.Diamond);

    /// <summary>
    /// Draws the skin of a successful catch and adds one copy to it: skin 3002 the very first time,
    /// afterwards a pick weighted by the skins' draw weights. Null when no skin can be drawn.
    /// </summary>
    public SkinInfo? GetDollInfo()
    {
        if (IsFirstSKin)
        {
            IsFirstSKin = false;
            var first = itemInfoList.FirstOrDefault(static s => s.SkinID == FIRST_SKIN_ID);
            if (first != null)
            {
                first.AddExp();
                return first;
            }
        }
        var weights = itemInfoList.Select(static s => s.CurRefSkin?.Prob ?? 0).ToList();
        var index = ToolMgr.Instance.Probability(weights);
        // A draw landing exactly on the total weight belongs to the last skin that can be drawn.
        if (index < 0) index = weights.FindLastIndex(static w => w > 0);
        if (index < 0) return null;
        var skin = itemInfoList[index];
        skin.AddExp();
        return skin;
    }

    /// <summary>The owned skins, in table order.</summary>
    public List<SkinInfo> GetUnlockSkin() => itemInfoList.Where(static s => s.CurDollState != DollState.Lock).ToList();

    /// <summary>An owned skin to show beside the claw machine, or (about as often as not with few skins) none.</summary>
    public SkinInfo? GetBuddyDollInfo()
    {
        var owned = GetUnlockSkin();
        var index = ToolMgr.Instance.Range(-3, owned.Count);
        return index < 0 ? null : owned[index];
    }

    /// <summary>The reward of a watched video: an hour off the cooldown.</summary>
    public void Reward() => CatchTime -= AD_MINUS_TIME;

    private float ReadCatchTime()
    {
        var stored = LocalSave.GetFloat(CATCH_TIME, 0f);
        if (float.IsNaN(stored) || stored < 0f)
        {
            Debug.LogError("[SkinMgr]Stored cooldown " + stored.ToString(CultureInfo.InvariantCulture) + " is unreadable, using 0");
            return 0f;
        }
        if (stored > CATCH_COLD_TIME)
        {
            Debug.LogError("[SkinMgr]Stored cooldown " + stored.ToString(CultureInfo.InvariantCulture) + " is above " +
                           CATCH_COLD_TIME.ToString(CultureInfo.InvariantCulture) + ", using that");
            return CATCH_COLD_TIME;
        }
        return stored;
    }

    private void OnCatchSkinClick(CatchType type)
    {
        catchType = type;
        if (type == CatchType.Diamond)
        {
            if (!CurrencyMgr.Instance.MinusGold(new BigNumber(DIAMOND_UNLOCK), GoldType.Diamond)) return;
        }
        else if (CatchTime > 0f)
        {
            LibAdManager.Instance.ShowRewardedVideo(Reward, null);
            return;
        }
        SetPlayOpen(true);
        Bus.HideSkinBG.Send();
        GameViews.Current.Open(GameWindow.GetSkin);
    }

    /// <summary>
    /// Ends a play that brought up no egg (the claw met only the border, or the machine was left before
    /// or during the catch): a diamond play gives its 100 diamonds back; a free play stays available,
    /// since its cooldown only restarts with a won skin. Nothing happens once the catch has completed.
    /// </summary>
    public void ReturnUnusedPlay()
    {
        if (!m_isPlayOpen) return;
        SetPlayOpen(false);
        if (catchType != CatchType.Diamond) return;
        CurrencyMgr.Instance.AddGold(new BigNumber(DIAMOND_UNLOCK), GoldType.Diamond);
        Debug.Log("[SkinMgr]The catch brought up nothing; " + DIAMOND_UNLOCK.ToString(CultureInfo.InvariantCulture) + " diamonds given back");
    }

    private void OnResetCatchTime() => CatchTime = CATCH_COLD_TIME;

    private void SetPlayOpen(bool open)
    {
        m_isPlayOpen = open;
        var diamond = open && catchType == CatchType.Diamond;
        if (diamond != LocalSave.GetBool(DIAMOND_PLAY)) LocalSave.SetBool(DIAMOND_PLAY, diamond);
    }

    private void OnCatchComplete()
    {
        SetPlayOpen(false);
        // The skin is drawn before the cooldown starts: a catch that wins nothing costs nothing.
        var skin = GetDollInfo();
        if (skin == null)
        {
            Debug.LogError("[SkinMgr]No skin can be drawn; the play is given back");
            if (catchType == CatchType.Diamond) CurrencyMgr.Instance.AddGold(new BigNumber(DIAMOND_UNLOCK), GoldType.Diamond);
            return;
        }
        if (catchType == CatchType.Free) CatchTime = CATCH_COLD_TIME;
        IsFirstCatch = true;
        catchSkin = skin;
        Bus.CreateSkinTip.Send(skin);
    }

    private void OnSkinWindowClose()
    {
        if (catchSkin == null) return;
        GameViews.Current.ShowSkinTip(catchSkin);
        catchSkin = null;
    }

    // The time manager never reports a negative absence; a negative one is still ignored, so setting
    // the clock back cannot lengthen the cooldown.
    private void OnRefreshOfflineTime() => CatchTime -= Math.Max(0L, TimeMgr.Instance.GetOffTime());
}
