using System.Collections;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The world map: one pre-built row per world, from which the player switches to a bought world or
/// buys the next one. Until it has once been closed by its close button or its own timer, it closes
/// itself five seconds after every opening; that first closing opens the world tip once.
/// </summary>
public sealed class WorldWindow : BaseWindowWrapper<WorldWindow>
{
    /// <summary>Seconds of game time after which an opening closes itself while the world manager asks for it.</summary>
    public const float AUTO_CLOSE_TIME = 5f;

    public readonly List<WorldItemView> itemViewList = new();
    public readonly List<SceneObject> worldGoList = new();
    public ScrollRect? sr;
    public RectTransform? transListParent;
    public Button? btnClose;

    private Action? m_onRefresh;
    private Routine? m_autoClose;

    protected override void InitCtrl()
    {
        sr = Util.GetChildControl<ScrollRect>(SceneObject, "Root/SR");
        transListParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/SR/content");
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/Head/btnClose");
        if (transListParent != null)
            for (var i = 0; i < transListParent.ChildCount; i++) worldGoList.Add(transListParent.GetChild(i).SceneObject);
        m_onRefresh = OnRefresh;
    }

    protected override void OnOpen()
    {
        RefreshList();
        ListWindowParts.ScrollToTop(sr);
        // A timer of an earlier opening that is still closing must not cut this one short.
        StopRoutine(m_autoClose);
        m_autoClose = WorldMgr.Instance.IsAutoClose ? StartRoutine(DelayClose()) : null;
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        Bus.GoldChange.Listen(m_onRefresh!);
        Bus.GradeChange.Listen(m_onRefresh!);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        Bus.GoldChange.Unlisten(m_onRefresh!);
        Bus.GradeChange.Unlisten(m_onRefresh!);
    }

    /// <summary>Binds the template's row of each index to the world of that index.</summary>
    public void RefreshList()
    {
        var worlds = WorldMgr.Instance.WorldInfoList;
        for (var i = 0; i < worlds.Count; i++)
        {
            WorldItemView row;
            if (i < itemViewList.Count) row = itemViewList[i];
            else
            {
                if (i >= worldGoList.Count)
                {
                    Debug.LogError("[WorldWindow]The template has no row for world " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                }
                row = new WorldItemView(worldGoList[i]);
                itemViewList.Add(row);
            }
            row.SetData(worlds[i]);
        }
        for (var i = worlds.Count; i < itemViewList.Count; i++) itemViewList[i].ClearData();
    }

    public void Refresh()
    {
        foreach (var row in itemViewList) row.Refresh();
    }

    public void OnBtnCloseClick() => Close();

    /// <summary>Closes the map by the player's or the timer's wish: self-closing ends and the world manager hears of it.</summary>
    public void Close()
    {
        var worlds = WorldMgr.Instance;
        if (worlds.IsAutoClose) worlds.IsAutoClose = false;
        WindowMgr.Instance.CloseWindow<WorldWindow>();
        Bus.CloseWorldWin.Send();
    }

    private IEnumerator DelayClose()
    {
        yield return new WaitSeconds(AUTO_CLOSE_TIME);
        m_autoClose = null;
        // A map already closing (by a world choice) is not closed again.
        if (IsOpen) Close();
    }

    private void OnRefresh() => Refresh();
}
