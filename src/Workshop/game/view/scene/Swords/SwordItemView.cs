using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The view of one sword at a station: late in every frame it snaps to where the sword is held and
/// shows the sword's model, the shape of its forming stage and, at an anvil, its heat colour.
/// </summary>
public sealed class SwordItemView : Behaviour
{
    public const string STATE_ANVIL = "Anvil";
    public const float HIT_1 = 0.33f;
    public const float HIT_2 = 0.66f;
    public const float HIT_3 = 1f;

    public List<SwordProxy> swordProxyList = new();
    public SwordProxy? curSwordProxy;
    public Animator? animator;
    /// <summary>The hit index last coloured at an anvil; kept across bindings.</summary>
    public int curIndex = -1;

    public SwordInfo? curSwordInfo { get; private set; }

    public string SaveKey => Key.Text;

    /// <summary>The key of the sword shown, made into text only when read; changed only through <see cref="Rekey"/>.</summary>
    public PoolKey Key { get; } = new();

    /// <summary>The owner's index of its views by key, told of every change of the key.</summary>
    internal ViewKeyIndex<SwordItemView>? KeyIndex;

    // The model index the models were last shown for (-2 before the first time); only this view
    // shows and hides its models, so showing the same index again changes nothing.
    private int m_shownIndex = -2;

    public void Init()
    {
        animator = Transform.Find("Root")?.SceneObject.GetComponent<Animator>();
        var models = Transform.Find("Root/Swords/Sword");
        if (models == null) return;
        for (var i = 0; i < models.ChildCount; i++)
        {
            var child = models.GetChild(i).SceneObject;
            if (!child.Name.Contains("Sword", StringComparison.Ordinal)) continue;
            var proxy = Util.AddMissingComponent<SwordProxy>(child);
            proxy.Init();
            swordProxyList.Add(proxy);
            child.SetActive(false);
        }
    }

    public void SetData(SwordInfo sword)
    {
        curSwordInfo = sword;
        SetShowSword(sword.SwordIndex);
        Rekey(sword.Key);
        SyncPos();
        UpdateAnim();
    }

    // Takes the record's key (none for null) and tells the owner's index.
    private void Rekey(PoolKey? source)
    {
        var old = Key.Value;
        if (source == null) Key.Clear();
        else Key.CopyFrom(source);
        KeyIndex?.Changed(this, old);
    }

    public void ClearData()
    {
        curSwordInfo = null;
        Rekey(null);
        Util.SetActiveExten(SceneObject, false);
    }

    /// <summary>The late-frame step.</summary>
    public void OnUpdate()
    {
        var sword = curSwordInfo;
        if (sword == null) return;
        if (Key.IsEmpty)
        {
            ClearData();
            return;
        }
        if (sword.IsHide)
        {
            Util.SetActiveExten(SceneObject, false);
            return;
        }
        SyncPos();
        UpdateAnim();
    }

    /// <summary>Shows that model alone; an index outside the models shows none and keeps the current one.</summary>
    public void SetShowSword(int index)
    {
        if (index != m_shownIndex || m_shownCount != swordProxyList.Count)
        {
            for (var i = 0; i < swordProxyList.Count; i++)
            {
                Util.SetActiveExten(swordProxyList[i].SceneObject, i == index);
            }
            m_shownIndex = index;
            m_shownCount = swordProxyList.Count;
        }
        if (index >= 0 && index < swordProxyList.Count) curSwordProxy = swordProxyList[index];
    }

    private int m_shownCount = -1;

    /// <summary>Takes the place of the sword's anchor at its station, or of the sword itself on a direct sale.</summary>
    public void SyncPos()
    {
        var sword = curSwordInfo;
        if (sword == null)
        {
            Util.SetActiveExten(SceneObject, false);
            return;
        }
        if (!sword.IsSellSword && sword.Key.IsEmpty)
        {
            ClearData();
            return;
        }
        Transform source;
        switch (sword.CurSwordState)
        {
            case SwordState.WaitSell:
                ClearData();
                return;
            case SwordState.MoveToSell:
                if (!sword.IsSellSword)
                {
                    ClearData();
                    return;
                }
                source = sword.SwordInfoGO.Transform;
                break;
            case SwordState.Show:
                var anchor = sword.SwordParent;
                if (anchor == null || !anchor.SceneObject.IsAlive())
                {
                    Util.SetActiveExten(SceneObject, false);
                    return;
                }
                source = anchor;
                break;
            default:
                return;
        }
        Transform.CopyWorldPose(source);
        Util.SetActiveExten(SceneObject, true);
    }

    /// <summary>Poses the forming animation at the station's step and refreshes the colour where the step asks.</summary>
    public void UpdateAnim()
    {
        var station = curSwordInfo?.CurStateInfo;
        if (station == null || !SceneObject.ActiveSelf) return;
        switch (station.CurAnimState)
        {
            case StageAnimState.Mining:
                SetColor();
                Play(station.SwordAnim);
                break;
            case StageAnimState.GetSword:
            case StageAnimState.PutSowrd:
                Play(0f);
                SetColor();
                break;
            case StageAnimState.Manual1:
                Play(0f);
                break;
            case StageAnimState.Hit1:
                Play(HIT_1);
                SetColor();
                break;
            case StageAnimState.Manual2:
                Play(HIT_1);
                break;
            case StageAnimState.Hit2:
                Play(HIT_2);
                SetColor();
                break;
            case StageAnimState.Manual3:
                Play(HIT_2);
                break;
            case StageAnimState.Hit3:
            case StageAnimState.CompleteSword:
                Play(HIT_3);
                SetColor();
                break;
            case StageAnimState.HandUp:
                SetColor();
                break;
        }
    }

    /// <summary>
    /// At an anvil, the look and heat colour of the current hit index (only when it changed); at any
    /// other station the finished look with its own material alone.
    /// </summary>
    public void SetColor()
    {
        var station = curSwordInfo?.CurStateInfo;
        if (station == null || curSwordProxy == null) return;
        if (station.CurStageType == StageType.Anvil && station is StageAnvilInfo anvil)
        {
            var hit = anvil.HIT_INDEX;
            if (hit == curIndex) return;
            curIndex = hit;
            m_finishedProxy = null;
            var renderer = curSwordProxy.SetSwordActice(hit);
            if (renderer == null) return;
            var colours = SwordViews.Instance.swordMatList;
            if (hit >= 0 && hit < colours.Count) renderer.SetMaterials(renderer.Material, colours[hit]);
            else renderer.SetMaterials(renderer.Material);
            return;
        }
        // every frame at the other stations: once this model shows its finished look with its own
        // material alone, it stays so until the anvil branch above changes a look (only this view
        // shows looks and sets their materials)
        if (ReferenceEquals(m_finishedProxy, curSwordProxy)) return;
        var finished = curSwordProxy.SetSwordActice(3);
        if (finished is { MaterialCount: > 1 }) finished.SetMaterials(finished.Material);
        m_finishedProxy = finished != null ? curSwordProxy : null;
    }

    // The model last given its finished look with its own material alone, while it still has it.
    private SwordProxy? m_finishedProxy;

    // Plays the forming at that time. The same time again is not played: only this view plays its
    // animator and only the clip sets the pose's part, so the pose it would sample is the one it has.
    private void Play(float normalizedTime)
    {
        if (animator == null) return;
        var bits = BitConverter.SingleToInt32Bits(normalizedTime);
        if (ReferenceEquals(m_playedBy, animator) && bits == m_playedBits) return;
        animator.Play(STATE_ANVIL, -1, normalizedTime);
        m_playedBy = animator;
        m_playedBits = bits;
    }

    private Animator? m_playedBy;
    private int m_playedBits;
}
