using System.Numerics;

namespace Engine;

/// <summary>
/// The UI's pointer handling, one per host. The mouse acts as touch 0; at the start of each frame its
/// press, moves and release become pointer events. Tests inject the same events at screen points
/// (<see cref="InjectPointerDown"/>, <see cref="InjectPointerMove"/>, <see cref="InjectPointerUp"/>),
/// which run through the same hit-tester at once. Hits go topmost canvas first, then reverse drawing
/// order; only active raycast targets that no canvas group blocks and no mask clips count. Each event
/// goes to the nearest object up from the hit that handles it. Moving beyond
/// <see cref="DragThreshold"/> pixels from the press starts a drag and cancels the click.
/// </summary>
public sealed class EventSystem : IFrameStartService, IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private PointerEventData? _press;
    private SceneObject? _hover;
    private readonly List<BaseRaycaster> _raycasters = new();
    private Vector2 _lastPointer = new(float.NaN);
    private SceneObject? _lastClickObject;
    private float _lastClickTime = float.NegativeInfinity;
    private int _clickCount;

    /// <summary>Seconds (unscaled) within which a click on the same object counts as the next of a row.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The selected object, which gets update-selected events every frame and submit on the Return key.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Pixels the pointer must travel from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the host's real pointer drives events (tests may switch it off and only inject).</summary>
    public bool UseHostInput { get; set; } = true;

    /// <summary>While false, no pointer event (real or injected) reaches the UI.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The event system of the running host (made on first use).</summary>
    public static EventSystem? Current => EngineHost.Current?.GetService<EventSystem>();

    /// <summary>True while a press is held.</summary>
    public bool IsPressed => _press != null;

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void AddRaycaster(BaseRaycaster r)
    {
        if (!_raycasters.Contains(r)) _raycasters.Add(r);
    }

    internal void RemoveRaycaster(BaseRaycaster r) => _raycasters.Remove(r);

    /// <summary>Selects an object (none clears the selection): the old one gets deselect, the new one select.</summary>
    public void SetSelectedGameObject(SceneObject? obj)
    {
        if (ReferenceEquals(obj, CurrentSelected)) return;
        var data = new BaseEventData();
        if (CurrentSelected is { } old && !old.IsDestroyed) ExecuteOn<IDeselectHandler, BaseEventData>(old, data, static (h, d) => h.OnDeselect(d));
        CurrentSelected = obj;
        if (obj != null) ExecuteOn<ISelectHandler, BaseEventData>(obj, data, static (h, d) => h.OnSelect(d));
    }

    /// <summary>Enabled root canvases in drawing order: lower sort order first, then in order of enabling.</summary>
    public List<Canvas> CanvasesInDrawOrder()
    {
        var list = new List<Canvas>();
        CanvasesInDrawOrder(list);
        return list;
    }

    /// <summary>As <see cref="CanvasesInDrawOrder()"/>, into a list that is cleared first (drawing reuses one list every frame).</summary>
    internal void CanvasesInDrawOrder(List<Canvas> list)
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        list.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) list.Add(c);
        list.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.EnableSequence.CompareTo(b.EnableSequence));
    }

    /// <summary>Every graphic under a screen point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        var canvases = CanvasesInDrawOrder();
        for (var ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var canvas = canvases[ci];
            canvas.FitToScreen();
            var items = UiDrawList.Collect(canvas);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (it.Target is not Graphic g || !g.RaycastTarget || !it.BlocksRaycasts) continue;
                if (it.Clip is { } clip && !clip.Contains(screenPoint)) continue;
                if (!g.Raycast(screenPoint)) continue;
                results.Add(new RaycastResult(g, canvas, results.Count));
            }
        }
        _raycasters.RemoveAll(r => r.IsDestroyed);
        var casters = _raycasters.Where(r => r.IsActiveAndEnabled && r.EventCamera is { } c && c.Enabled).ToList();
        casters.Sort((a, b) => b.EventCamera!.Depth.CompareTo(a.EventCamera!.Depth));
        var world = new List<RaycastResult>();
        foreach (var r in casters)
        {
            try { r.Raycast(screenPoint, world); }
            catch (Exception e) { Debug.LogException(e); }
        }
        foreach (var w in world) results.Add(w with { Index = results.Count });
        return results;
    }

    /// <summary>The topmost graphic under a screen point, if any.</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        var all = RaycastAll(screenPoint);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Whether a point (the pointer by default) is over any UI raycast target.</summary>
    public bool IsPointerOverUi(Vector2? screenPoint = null) =>
        Raycast(screenPoint ?? EngineHost.Current?.Input.PointerPosition ?? Vector2.Zero) is { Graphic: not null };

    /// <summary>Whether the pointer of an id (the desktop has only pointer 0) is over any object a raycast can hit, UI or world.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        pointerId is 0 or -1 && RaycastAll(EngineHost.Current?.Input.PointerPosition ?? Vector2.Zero).Count > 0;

    void IFrameStartService.FrameStart()
    {
        if (!Enabled || EngineHost.Current is not { } host) return;
        if (CurrentSelected is { } selected)
        {
            if (selected.IsDestroyed) CurrentSelected = null;
            else
            {
                var bd = new BaseEventData();
                ExecuteOn<IUpdateSelectedHandler, BaseEventData>(selected, bd, static (h, d) => h.OnUpdateSelected(d));
                if (UseHostInput && host.Input.GetKeyDown(KeyCode.Return))
                    ExecuteOn<ISubmitHandler, BaseEventData>(selected, bd, static (h, d) => h.OnSubmit(d));
            }
        }
        if (!UseHostInput) return;
        var input = host.Input;
        var pos = input.PointerPosition;
        if (input.GetButtonDown(0) && _press == null) InjectPointerDown(pos);
        else if (input.PointerDelta != Vector2.Zero) InjectPointerMove(pos); // only real moves: injected presses survive frames
        if (input.GetButtonUp(0) && _press != null) InjectPointerUp(pos);
        if (input.ScrollDelta != 0) InjectScroll(pos, input.ScrollDelta);
    }

    /// <summary>Presses the pointer at a screen point.</summary>
    public void InjectPointerDown(Vector2 screenPoint)
    {
        if (!Enabled) return;
        if (_press != null) InjectPointerUp(_press.Position);
        UpdateHover(screenPoint);
        _lastPointer = screenPoint;
        var hit = Raycast(screenPoint);
        var data = new PointerEventData
        {
            Position = screenPoint,
            PressPosition = screenPoint,
            CurrentRaycast = hit,
            RawPointerPress = hit?.SceneObject,
            PointerEnter = _hover,
            EligibleForClick = true,
        };
        _press = data;
        var target = hit?.SceneObject;
        var down = Execute<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = FindHandler<IDragHandler>(target);
        if (data.PointerDrag != null)
            ExecuteOn<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    /// <summary>Moves the pointer (pressed or not) to a screen point.</summary>
    public void InjectPointerMove(Vector2 screenPoint)
    {
        if (!Enabled) return;
        var delta = float.IsNaN(_lastPointer.X) ? Vector2.Zero : screenPoint - _lastPointer;
        _lastPointer = screenPoint;
        UpdateHover(screenPoint);
        var data = _press;
        if (data == null) return;
        data.Delta = delta;
        data.Position = screenPoint;
        data.PointerEnter = _hover;
        if (!data.Dragging && (screenPoint - data.PressPosition).Length() > DragThreshold)
        {
            data.EligibleForClick = false;
            if (data.PointerDrag != null)
            {
                data.Dragging = true;
                ExecuteOn<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            }
        }
        if (data.Dragging && data.PointerDrag != null)
            ExecuteOn<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    /// <summary>Releases the pointer at a screen point (moving it there first).</summary>
    public void InjectPointerUp(Vector2 screenPoint)
    {
        var data = _press;
        if (data == null) return;
        if (screenPoint != data.Position) InjectPointerMove(screenPoint);
        data.Delta = Vector2.Zero;
        var hit = Raycast(screenPoint);
        data.CurrentRaycast = hit;
        if (data.PointerPress != null)
            ExecuteOn<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = FindHandler<IPointerClickHandler>(hit?.SceneObject);
        if (data.EligibleForClick && clickTarget != null && ReferenceEquals(clickTarget, data.PointerPress))
        {
            var now = Time.UnscaledTime;
            _clickCount = ReferenceEquals(clickTarget, _lastClickObject) && now - _lastClickTime <= MultiClickTime ? _clickCount + 1 : 1;
            _lastClickObject = clickTarget;
            _lastClickTime = now;
            data.ClickCount = _clickCount;
            ExecuteOn<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag != null)
            Execute<IDropHandler>(hit?.SceneObject, data, static (h, d) => h.OnDrop(d));
        if (data.Dragging && data.PointerDrag != null)
            ExecuteOn<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        _press = null;
    }

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 screenPoint)
    {
        InjectPointerDown(screenPoint);
        InjectPointerUp(screenPoint);
    }

    /// <summary>Press at <paramref name="from"/>, move in steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        InjectPointerDown(from);
        for (var i = 1; i <= steps; i++) InjectPointerMove(Vector2.Lerp(from, to, i / (float)steps));
        InjectPointerUp(to);
    }

    /// <summary>Mouse-wheel scroll over a point.</summary>
    public void InjectScroll(Vector2 screenPoint, float amount)
    {
        if (!Enabled) return;
        var data = new PointerEventData { Position = screenPoint, ScrollDelta = new Vector2(0, amount) };
        Execute<IScrollHandler>(Raycast(screenPoint)?.SceneObject, data, static (h, d) => h.OnScroll(d));
    }

    private void UpdateHover(Vector2 screenPoint)
    {
        var now = Raycast(screenPoint)?.SceneObject;
        if (ReferenceEquals(now, _hover)) return;
        var old = Ancestry(_hover);
        var fresh = Ancestry(now);
        var data = _press ?? new PointerEventData { Position = screenPoint };
        foreach (var o in old)
            if (!fresh.Contains(o)) ExecuteOn<IPointerExitHandler>(o, data, static (h, d) => h.OnPointerExit(d), false);
        _hover = now;
        foreach (var o in fresh)
            if (!old.Contains(o)) ExecuteOn<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d), false);
    }

    private static List<SceneObject> Ancestry(SceneObject? o)
    {
        var list = new List<SceneObject>();
        for (var t = o?.Transform; t != null && o != null && !o.IsDestroyed; t = t.Parent) list.Add(t.SceneObject);
        return list;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled handler of a kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.GetComponents<T>())
                if (c is not Behaviour b || b.IsActiveAndEnabled) return t.SceneObject;
        return null;
    }

    private static SceneObject? Execute<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target != null) ExecuteOn(target, data, call);
        return target;
    }

    /// <summary>
    /// Runs the enabled handlers of a kind on the object's own components (not its parents); false when
    /// the object has none. Handler exceptions are logged.
    /// </summary>
    public static bool ExecuteOn<T, TData>(SceneObject target, TData data, Action<T, TData> call) where T : class where TData : BaseEventData
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var any = false;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    private static void ExecuteOn<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call, bool needLive = true) where T : class
    {
        if (target.IsDestroyed) return;
        foreach (var h in target.GetComponents<T>())
        {
            if (h is Behaviour b && !b.IsActiveAndEnabled) continue;
            if (needLive && !target.ActiveInHierarchy) continue;
            try { call(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    public void Dispose()
    {
        _canvases.Clear();
        _raycasters.Clear();
        CurrentSelected = null;
        _lastClickObject = null;
        _press = null;
        _hover = null;
    }
}
