/*
 * Builds a tree of UI widgets once, in the constructor, and from then on only adjusts it. The
 * console calls Refresh at the end of each drawing pass, and Refresh copies the console's place,
 * page, counts and entries into the widgets. Presses and drags travel the other way: their
 * handlers change the console's state or call its static actions, and the result shows at the next
 * Refresh. The log page keeps a pool of row buttons plus a parallel list that maps each shown row
 * to its entry. The other pages share one text box and two action buttons, whose meaning depends
 * on the page being shown.
 */
namespace Quillworks.Services.Debug;

using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;

/// <summary>
/// The window of the debug console, built once from UI widgets on the console's own top-most canvas, so
/// that the frame-rate button, the page buttons, the kind filters, "Clear", the entry rows (in a list that
/// scrolls), the detail view and the page actions all work with the pointer. The console tells it what to
/// show; it hands every press back to the console.
/// </summary>
public sealed class AssistConsoleView
{
    public const float StripHeight = 20f;
    /// <summary>
    /// Distance from one row's top to the next; the row buttons are made 2 units shorter, which
    /// leaves a gap between them.
    /// </summary>
    public const float RowHeight = 24f;
    public const float ListHeight = 165f;
    public const float DetailHeight = 100f;
    private const float Margin = 10f;
    /// <summary>
    /// With Margin on both sides this fills the expanded window: 10 + 580 + 10 = 600.
    /// </summary>
    private const float RowWidth = 580f;
    private const int FontSize = 16;

    private static readonly Color Panel = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Color ButtonColor = new(0.25f, 0.25f, 0.3f, 1f);
    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Gray = new(0.55f, 0.55f, 0.55f, 1f);

    private readonly AssistAppConsole _console;
    /// <summary>
    /// A pool indexed by row position, not by entry. It grows to the largest number of entries
    /// shown so far and does not shrink; surplus rows are hidden.
    /// </summary>
    private readonly List<(Button button, Text label)> _rows = new();
    /// <summary>
    /// Refilled at each rebuild in step with the shown rows, so it can be shorter than _rows.
    /// </summary>
    private readonly List<int> _rowEntries = new();
    private readonly Text[] _pageLabels;
    private readonly Text[] _filterLabels;
    private readonly Text[] _actionLabels;
    /// <summary>
    /// The console's version starts at 0 and only grows, so -1 makes the first pass over the log
    /// page build the rows.
    /// </summary>
    private int _shownVersion = -1;

    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public RectTransform Window { get; }
    public Button FpsButton { get; }
    public Text FpsLabel { get; }
    public Button[] PageButtons { get; }
    public SceneObject LogPage { get; }
    public SceneObject InfoPage { get; }

    /// <summary>The Warning, Error and Fatal filter toggles.</summary>
    public Button[] FilterToggles { get; }

    public Button ClearButton { get; }
    public ScrollRect List { get; }
    public ScrollRect Detail { get; }
    public Text DetailText { get; }
    public Text InfoText { get; }

    /// <summary>Up to two action buttons of the page shown (unload, collect, full screen, quality down and up, quit).</summary>
    public Button[] Actions { get; }

    /// <summary>The rows of the entry list; rows past the shown entries are hidden.</summary>
    public IReadOnlyList<(Button button, Text label)> Rows => _rows;

    /// <summary>The full-list index of the entry each shown row stands for.</summary>
    public IReadOnlyList<int> RowEntries => _rowEntries;

    public AssistConsoleView(AssistAppConsole console, Transform parent)
    {
        _console = console;
        Root = new SceneObject("ConsoleCanvas", typeof(RectTransform)) { Layer = Layers.UI };
        Root.Transform.SetParent(parent, false);
        Root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        Canvas = Root.AddComponent<Canvas>();
        // One above the profiler overlay's canvas, which uses short.MaxValue - 1.
        Canvas.SortingOrder = short.MaxValue;

        Window = Node("Window", (RectTransform)Root.Transform, 0, 0, AssistAppConsole.ShrinkRect.Width, AssistAppConsole.ShrinkRect.Height);
        Window.SceneObject.AddComponent<Image>().Color = Panel;
        var strip = Node("Drag", Window, 0, 0, 0, StripHeight);
        // Anchoring to both upper corners makes the width of 0 relative to the window's width, so
        // the strip follows when the window expands or shrinks.
        strip.AnchorMax = new Vector2(1f, 1f);
        strip.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        Label(strip, AssistAppConsole.WindowTitle, TextAnchor.MiddleCenter);
        strip.SceneObject.AddComponent<EventTrigger>().Add(EventTriggerType.Drag, OnDragStrip);

        (FpsButton, FpsLabel) = MakeButton(Window, "Fps", 0, StripHeight, 60, 20, console.PressFpsButton);
        PageButtons = new Button[AssistAppConsole.PageNames.Length];
        _pageLabels = new Text[PageButtons.Length];
        for (var i = 0; i < PageButtons.Length; i++)
        {
            // A copy for each pass of the loop. A handler that captured i itself would see its
            // final value, and all the page buttons would ask for the same page.
            var page = (DebugType)i;
            (PageButtons[i], _pageLabels[i]) = MakeButton(Window, AssistAppConsole.PageNames[i], 95 + i * 84, StripHeight, 80, 30, () => console.ShowPage(page));
            _pageLabels[i].Content = AssistAppConsole.PageNames[i];
            _pageLabels[i].FontSize = 12;
            _pageLabels[i].HorizontalOverflow = HorizontalWrapMode.Overflow;
        }

        LogPage = Node("LogPage", Window, 0, 0, 0, 0).SceneObject;
        var logRT = (RectTransform)LogPage.Transform;
        // Stretches the page across the window while its top-left corner stays on the window's, so
        // the positions below count from the window's corner.
        logRT.AnchorMax = Vector2.One;
        // Each handler flips the console's property, whose setter raises the version; that is what
        // makes the next Refresh rebuild the rows under the new filter.
        var filters = new[]
        {
            MakeButton(logRT, "Warning", Margin, 54, 150, 26, () => console.ShowWarningLog = !console.ShowWarningLog),
            MakeButton(logRT, "Error", Margin + 156, 54, 150, 26, () => console.ShowErrorLog = !console.ShowErrorLog),
            MakeButton(logRT, "Fatal", Margin + 312, 54, 150, 26, () => console.ShowFatalLog = !console.ShowFatalLog),
        };
        FilterToggles = filters.Select(static f => f.button).ToArray();
        _filterLabels = filters.Select(static f => f.label).ToArray();
        Text clearLabel;
        (ClearButton, clearLabel) = MakeButton(logRT, "Clear", Margin + 490, 54, 90, 26, console.Clear);
        clearLabel.Content = "Clear";
        List = ScrollView(logRT, "List", 84, ListHeight);
        // Stacked under the list with a gap of 4: the list covers 84 to 249 and the detail view
        // 253 to 353, inside the expanded height of 360.
        Detail = ScrollView(logRT, "Detail", 84 + ListHeight + 4, DetailHeight);
        DetailText = Label(Detail.Content!, string.Empty, TextAnchor.UpperLeft);

        InfoPage = Node("InfoPage", Window, 0, 0, 0, 0).SceneObject;
        var infoRT = (RectTransform)InfoPage.Transform;
        infoRT.AnchorMax = Vector2.One;
        var box = Node("Box", infoRT, Margin, 54, RowWidth, 250);
        box.SceneObject.AddComponent<Image>().Color = BoxColor;
        InfoText = Label(box, string.Empty, TextAnchor.UpperLeft);
        // The handlers pass only the slot number; which action it stands for is decided at the
        // time of the press.
        var actions = new[]
        {
            MakeButton(infoRT, "Action0", Margin, 312, 280, 36, () => RunAction(0)),
            MakeButton(infoRT, "Action1", Margin + 300, 312, 280, 36, () => RunAction(1)),
        };
        Actions = actions.Select(static a => a.button).ToArray();
        _actionLabels = actions.Select(static a => a.label).ToArray();
    }

    /// <summary>Brings the widgets in line with the console's state; the entry rows are rebuilt only when the entries, filters or selection changed.</summary>
    public void Refresh()
    {
        var rect = _console.WindowRect;
        // The console's y counts downwards from the top and the anchored y upwards, hence the sign
        // change.
        Window.AnchoredPosition = new Vector2(rect.X, -rect.Y);
        Window.SizeDelta = new Vector2(rect.Width, rect.Height);
        var expanded = _console.Expansion;
        var fps = (RectTransform)FpsButton.Transform;
        fps.SizeDelta = expanded ? new Vector2(90, 30) : new Vector2(60, 20);
        FpsLabel.Content = AssistAppConsole.GetFPSInfo();
        FpsLabel.Color = _console.FpsColor;
        var page = _console.Page;
        for (var i = 0; i < PageButtons.Length; i++)
        {
            SetActive(PageButtons[i].SceneObject, expanded);
            _pageLabels[i].Color = page == (DebugType)i ? Color.White : Gray;
        }
        SetActive(LogPage, expanded && page == DebugType.Log);
        SetActive(InfoPage, expanded && page != DebugType.Log);
        // Leaves _shownVersion untouched while collapsed, so entries that arrive meanwhile are
        // picked up once the log page is shown again.
        if (!expanded) return;
        if (page == DebugType.Log) RefreshLog();
        else RefreshInfo(page);
    }

    private void RefreshLog()
    {
        SetFilter(0, "Warning [", _console.ShowWarningLog, _console.WarningLogCount);
        SetFilter(1, "Error [", _console.ShowErrorLog, _console.ErrorLogCount);
        SetFilter(2, "Fatal [", _console.ShowFatalLog, _console.FatalLogCount);
        // Read before the entries, because other threads may log in between. If 7 is read and an
        // entry then raises it to 8, the next pass sees the difference and rebuilds. Read after
        // the entries, 8 could be stored for a list that lacks the new entry, which would stay
        // missing until another change.
        var version = _console.Version;
        if (version == _shownVersion) return;
        _shownVersion = version;
        var shown = _console.VisibleLogs;
        var selected = _console.CurrentLogIndex;
        _rowEntries.Clear();
        for (var i = 0; i < shown.Count; i++)
        {
            // The pool is short by one row here; rows made earlier are reused with new text.
            if (i >= _rows.Count)
            {
                // The handler is bound to the row's position for good. SelectRow looks up the
                // entry at press time, so a reused row selects what it currently shows.
                var row = i;
                var made = MakeButton(List.Content!, "Row", 0, 0, RowWidth, RowHeight - 2, () => SelectRow(row), TextAnchor.MiddleLeft);
                // One line per entry; the list's box clips what runs past its edge.
                made.label.HorizontalOverflow = HorizontalWrapMode.Overflow;
                _rows.Add(made);
            }
            var (index, e) = shown[i];
            // The index in the full list, which differs from i when a filter hides earlier
            // entries: with entries 0 and 1 hidden, row 0 holds 2.
            _rowEntries.Add(index);
            var (button, label) = _rows[i];
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, -i * RowHeight);
            SetActive(button.SceneObject, true);
            label.Content = (index == selected ? "[x] " : "[ ] ") + "[" + e.type + "] " + "[" + e.time + "] " + e.message;
            label.Color = e.type == "Warning" ? Color.Yellow : Color.Red;
        }
        for (var i = shown.Count; i < _rows.Count; i++) SetActive(_rows[i].button.SceneObject, false);
        // Never lower than the box. Six entries need 144 and get 165; seven need 168, the first
        // count that exceeds the box.
        List.Content!.SizeDelta = new Vector2(RowWidth, MathF.Max(ListHeight, shown.Count * RowHeight));
        // Must follow the resize, since the valid scroll range depends on the content's new
        // height.
        List.Clamp();
        DetailText.Content = _console.GetCurrentLogText();
        var detail = Detail.Content!;
        // The preferred height is that of the text assigned just above, so the text has to be set
        // first.
        detail.SizeDelta = new Vector2(RowWidth, MathF.Max(DetailHeight, DetailText.PreferredHeight));
        Detail.Clamp();
    }

    /// <summary>
    /// The label carries the opening bracket and the closing one is added here: "Warning [" with a
    /// count of 3, switched on, gives "[x] Warning [3]".
    /// </summary>
    private void SetFilter(int i, string label, bool on, int count)
    {
        var text = _filterLabels[i];
        text.Content = (on ? "[x] " : "[ ] ") + label + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
        text.Color = on ? Color.White : Gray;
    }

    private void RefreshInfo(DebugType page)
    {
        // Fetched anew on each pass, without a version check, so figures such as memory use stay
        // current while the page is open.
        var lines = _console.GetPageLines(page);
        InfoText.Content = string.Join("\n", lines);
        var names = ActionNames(page);
        for (var i = 0; i < Actions.Length; i++)
        {
            var has = i < names.Length;
            SetActive(Actions[i].SceneObject, has);
            if (has) _actionLabels[i].Content = names[i];
        }
    }

    /// <summary>The action buttons of a page, by their labels.</summary>
    public static string[] ActionNames(DebugType page) => page switch
    {
        DebugType.Memory => ["卸载未使用的资源", "使用GC垃圾回收"],
        DebugType.Screen => ["全屏"],
        DebugType.Quality => ["降低一级图形质量", "提升一级图形质量"],
        DebugType.Environment => ["退出程序"],
        _ => [],
    };

    private void RunAction(int i)
    {
        // The slot numbers must match the order of the labels in ActionNames; a change to one
        // needs the same change to the other. Pairs not listed do nothing.
        switch (_console.Page, i)
        {
            case (DebugType.Memory, 0): AssistAppConsole.UnloadUnusedAssets(); break;
            case (DebugType.Memory, 1): AssistAppConsole.CollectGarbage(); break;
            case (DebugType.Screen, 0): AssistAppConsole.ToggleFullScreen(); break;
            case (DebugType.Quality, 0): AssistAppConsole.LowerQuality(); break;
            case (DebugType.Quality, 1): AssistAppConsole.RaiseQuality(); break;
            case (DebugType.Environment, 0): AssistAppConsole.QuitApp(); break;
        }
    }

    private void SelectRow(int row)
    {
        // Ignores a row past the shown entries. Should the console have been cleared since the
        // last rebuild, SelectLog itself rejects an index beyond its list.
        if (row < _rowEntries.Count) _console.SelectLog(_rowEntries[row]);
    }

    private void OnDragStrip(PointerEventData data)
    {
        // Pointer movement is in screen pixels and the window's place in canvas units: at a factor
        // of 1.5, a drag of 30 pixels moves it 20 units. The fallback to 1 avoids dividing by
        // zero.
        var scale = Canvas.ScaleFactor > 0f ? Canvas.ScaleFactor : 1f;
        var rect = _console.WindowRect;
        // Screen y grows upwards, the window's y downwards from the top.
        _console.MoveWindow(new Vector2(rect.X + data.Delta.X / scale, rect.Y - data.Delta.Y / scale));
    }

    private static void SetActive(SceneObject go, bool active)
    {
        // Refresh asks for the same state on nearly every pass, so the call is made only on a real
        // change.
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>A rectangle hung from its parent's top-left corner, <paramref name="y"/> units down.</summary>
    private static RectTransform Node(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new SceneObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        // Anchors and pivot share the upper-left corner, so a y of 54 becomes an anchored y of
        // -54.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    private static Text Label(Transform parent, string content, TextAnchor align)
    {
        var rt = Node("Text", parent, 0, 0, 0, 0);
        // Replaces Node's corner placement: the text spans its whole parent and grows with it,
        // which lets the detail text follow its resized content.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = align;
        // Lets the pointer reach the button or strip behind the text.
        text.RaycastTarget = false;
        text.Content = content;
        return text;
    }

    private static (Button button, Text label) MakeButton(Transform parent, string name, float x, float y, float w, float h, Action onClick,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Node(name, parent, x, y, w, h);
        rt.SceneObject.AddComponent<Image>().Color = ButtonColor;
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The label starts empty; the caller or a later Refresh fills it in.
        return (button, Label(rt, string.Empty, align));
    }

    /// <summary>A boxed view that scrolls its content vertically, clipped to the box.</summary>
    private static ScrollRect ScrollView(RectTransform parent, string name, float y, float height)
    {
        var view = Node(name, parent, Margin, y, RowWidth, height);
        view.SceneObject.AddComponent<Image>().Color = BoxColor;
        view.SceneObject.AddComponent<Mask>();
        // Starts as large as the box, so there is nothing to scroll until RefreshLog enlarges it.
        var content = Node("Content", view, 0, 0, RowWidth, height);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = content;
        return scroll;
    }
}
