/*
 * Keeps the workshop's ground in step with the current world and its stations. Init takes the
 * ground object from the pool, looks up its parts by path and subscribes to the bus; StartBattle
 * then fills in all the displays once, and the event handlers refresh only those that their event
 * affects. The looked-up parts are shared by all these methods and may be null, so each use checks
 * for that. Names in the lookups have to match the ones EnvTemplates gives its objects.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The workshop's ground: the floor variant for the world and its size, the sales counter with its
/// price sign, the queue counter, the shadow and the gold pop-ups at the counter when a customer pays.
/// </summary>
public sealed class GroundMgr : Singleton<GroundMgr>
{
    /// <summary>Above this many stations a floor shows its larger variant.</summary>
    public const int CHANGE_FLOOR_LEVEL = 9;

    public SceneObject? GroundGo;
    private SceneObject? shadowGO;
    private SceneObject? SellGO;
    private TextMesh? txtCount;
    private TextMesh? txtPrice;
    private Transform? goldTR;
    private readonly List<FloorProxy> floorProxyList = new();

    /// <summary>
    /// Runs before the first instance is created, so the builders for the ground and the gold
    /// pop-up are registered by the time Init and OnCreateGoldEffect ask the pool for them.
    /// </summary>
    static GroundMgr() => EnvTemplates.Register();

    public IReadOnlyList<FloorProxy> Floors => floorProxyList;

    public TextMesh? CountText => txtCount;

    public TextMesh? PriceText => txtPrice;

    public SceneObject? Shadow => shadowGO;

    public SceneObject? Sell => SellGO;

    public Transform? GoldPos => goldTR;

    public void Init()
    {
        // Unsubscribing first keeps a repeated Init from leaving each handler registered twice,
        // which would run it twice per event.
        ClearMsg();
        // A restart of the application runs the start-up again and keeps the ground it has.
        if (!GroundGo.IsAlive()) GroundGo = ObjectPool.Instance.Get("Env", "GroundRoot", false);
        floorProxyList.Clear();
        if (GroundGo != null)
        {
            var t = GroundGo.Transform;
            shadowGO = t.Find("Shadow")?.SceneObject;
            SellGO = t.Find("Sell")?.SceneObject;
            txtCount = t.Find("txtCount")?.SceneObject.GetComponent<TextMesh>();
            txtPrice = t.Find("Sell/Table/txtPrice")?.SceneObject.GetComponent<TextMesh>();
            goldTR = t.Find("GoldPos");
            var floor = t.Find("Floor");
            // List order matters: SetFloor picks a floor by its index here, with Floor0 expected
            // first and Floor1 second.
            if (floor != null) floorProxyList.AddRange(floor.SceneObject.GetComponentsInChildren<FloorProxy>(false));
            foreach (var f in floorProxyList) f.Init();
        }
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.WorldChange.Listen(OnWolrdChange);
        Bus.QueueInfoChange.Listen(OnQueueInfoChange);
        Bus.CreateGoldEffect.Listen(OnCreateGoldEffect);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.ShowNearViewChange.Listen(OnShowNearViewChange);
        Bus.WaitCustomerChange.Listen(OnWaitCustomerChange);
    }

    public void ClearMsg()
    {
        Bus.WorldChange.Unlisten(OnWolrdChange);
        Bus.QueueInfoChange.Unlisten(OnQueueInfoChange);
        Bus.CreateGoldEffect.Unlisten(OnCreateGoldEffect);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.ShowNearViewChange.Unlisten(OnShowNearViewChange);
        Bus.WaitCustomerChange.Unlisten(OnWaitCustomerChange);
    }

    public void Clear() => ClearMsg();

    /// <summary>
    /// Call after Init, because the texts, floors and counter parts set here are the ones it looked
    /// up.
    /// </summary>
    public void StartBattle()
    {
        Refresh();
        SetFloor();
        SetGoldTipSize();
        // Near view means the counter is hidden; without world info the flag falls back to false
        // and the counter shows.
        SetSellState(WorldMgr.Instance.GetCurrentWorldInfo()?.ShowNearView ?? false);
        SetPrice();
    }

    /// <summary>The queue counter shows the most customers the world's queue takes.</summary>
    public void Refresh()
    {
        if (txtCount != null) txtCount.Text = CustomerMgr.Instance.GetQueueDes(WorldMgr.Instance.CurWorldID);
    }

    public void SetFloor()
    {
        if (floorProxyList.Count <= 1)
            Debug.LogError("Floor count is wrong : " + floorProxyList.Count.ToString(CultureInfo.InvariantCulture));
        var world = WorldMgr.Instance.CurWorldID;
        // Worlds 1 and 3 use the second floor, every other world the first.
        var floorIndex = world is 1 or 3 ? 1 : 0;
        // The attribute of the stage data serves as the station count, and missing data counts as
        // 1. The comparison is strict: 9 stations still give variant 0, the small floor, while 10
        // give variant 1, the large one.
        var stations = BottomDataMgr.Instance.GetCurDatas().stageData?.GetAttribute() ?? 1f;
        var variant = stations > CHANGE_FLOOR_LEVEL ? 1 : 0;
        for (var i = 0; i < floorProxyList.Count; i++)
        {
            if (i == floorIndex) floorProxyList[i].Show(variant);
            else floorProxyList[i].Hide();
        }
    }

    public void SetGoldTipSize()
    {
        if (goldTR == null) return;
        // The pop-ups are created as children of goldTR, so scaling it enlarges them too; levels
        // 0, 1 and anything above 4 keep the plain size.
        var scale = BottomDataMgr.Instance.GetStageMoveLeve() switch
        {
            2 => 1.5f,
            3 => 1.75f,
            4 => 2.25f,
            _ => 1f,
        };
        Util.SetScale(goldTR, scale);
    }

    /// <summary>Hides (true) or shows the shadow and the sales counter.</summary>
    public void SetSellState(bool hide)
    {
        shadowGO?.SetActive(!hide);
        SellGO?.SetActive(!hide);
    }

    private void SetPrice()
    {
        if (txtPrice != null) txtPrice.Text = "$" + StageMgr.Instance.GetBaseEarn(WorldMgr.Instance.CurWorldID).To3LengthString();
    }

    private void OnWolrdChange()
    {
        SetPrice();
        Refresh();
        SetFloor();
        SetSellState(WorldMgr.Instance.GetCurrentWorldInfo()?.ShowNearView ?? false);
    }

    /// <summary>
    /// Leaves out the queue text and the counter's visibility, which follow the world, queue and
    /// near-view events instead.
    /// </summary>
    private void OnBottomDataChange()
    {
        SetPrice();
        SetFloor();
        SetGoldTipSize();
    }

    private void OnQueueInfoChange(int world)
    {
        // The sign shows the current world only, so changes in another world's queue are ignored;
        // OnWolrdChange refreshes the text on a switch.
        if (world == WorldMgr.Instance.CurWorldID) Refresh();
    }

    private void OnWaitCustomerChange(int world)
    {
        if (world == WorldMgr.Instance.CurWorldID) Refresh();
    }

    private void OnShowNearViewChange(bool show) => SetSellState(show);

    /// <summary>A customer of the shown world has paid: coins and the amount rise at the counter.</summary>
    private void OnCreateGoldEffect(BigNumber num, List<int> skins)
    {
        if (goldTR == null) return;
        var fx = ParticleMgr.Instance.CreateParticle(ParticleType.coin, goldTR, Vector3.Zero);
        if (fx != null)
        {
            fx.Transform.LocalEulerAngles = Vector3.Zero;
            Util.SetScale(fx.Transform, 0.4f);
        }
        // The amount is a separate pooled object, so it still appears when no coin particle could
        // be created.
        var earn = ObjectPool.Instance.Get("Env", "txtEarn", goldTR, false);
        if (earn != null) Util.AddMissingComponent<EarnProxy>(earn).SetData(num, skins);
    }
}
