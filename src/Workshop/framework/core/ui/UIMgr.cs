using System.Numerics;
using Engine;

namespace Quillworks;

/// <summary>
/// The framework window manager. Screens (<see cref="BaseUI"/>) are made from the widget toolkit's
/// packages and placed in one of eight layer windows (canvases sorted Bottom to System), with an
/// optional dimming mask behind them and scale animations on opening and closing. It keeps a back
/// stack of the normal-layer screens, a reference count of the screens that switch the world's
/// pointer events off, and announces every open, close, display and hide as an application message.
/// </summary>
public sealed class UIMgr : BaseComponentMgr<UIMgr>
{
    public const bool IsSyncLoadMode = true;
    public const float UIAnimDuration = 0.3f;
    public const string UIMaskName = "UIMask";

    public float buttonDownEffectValue = 0.95f;
    public Vector2 uiAnimEffectScale = new(0.3f, 0.3f);

    public SceneObject? eventSystemGo;
    public EventSystem? eventSystem;
    public StandaloneInputModule? inputModule;

    private List<string>? commonPackagePaths = new();
    private readonly Dictionary<int, Canvas> uiLayerWindowDict = new();
    private readonly Queue<Image> uiMaskPool = new();
    private readonly Dictionary<SceneObject, UIParentInfo> tempGObjectParentDict = new();
    private List<BaseUI>? existDynamicUIs = new();
    private List<BaseUI>? tickUpdateUIs = new();
    private readonly List<BaseUI> normalUIRecord = new();
    private readonly Dictionary<BaseUI, Tween> uiTweens = new();
    private readonly HashSet<BaseUI> closingUIs = new();
    private readonly HashSet<BaseUI> initedUIs = new();
    private int closeWorldRaycastRefCount;
    private SceneObject? uiGo;
    private SceneObject? stageGo;

    public string? DefaultFontName { get; private set; }

    public IReadOnlyList<string> OtherFontNames { get; private set; } = Array.Empty<string>();

    public IReadOnlyList<string> CommonPackagePaths => commonPackagePaths ?? (IReadOnlyList<string>)Array.Empty<string>();

    public IReadOnlyList<BaseUI> NormalUIRecord => normalUIRecord;

    public int CloseWorldRaycastRefCount => closeWorldRaycastRefCount;

    /// <summary>The stage that holds the layer windows.</summary>
    public SceneObject? Stage => stageGo;

    public override void Init()
    {
        base.Init();
        InitUIMgr();
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    private void InitUIMgr()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        uiGo = new SceneObject(AppObjConst.UIGoName);
        AppObjConst.UIGo = uiGo;
        var uiLayer = Layers.NameToLayer("UI");
        if (uiLayer >= 0) uiGo.Layer = uiLayer;
        PersistUtil.SetDontDestroyOnLoad(uiGo);
        uiGo.Transform.Position = new Vector3(10000f, 10000f, 0f);
        eventSystemGo = EngineEventSystem.Instance?.eventObj;
        eventSystem = EngineEventSystem.Instance?.eventSystem ?? EventSystem.Current;
        inputModule = EngineEventSystem.Instance?.inputModule;
        InitToolkitSettings();
        InitToolkitLayers();
        InitToolkitCommonPackage();
    }

    private void InitToolkitSettings()
    {
        stageGo = new SceneObject("Stage");
        stageGo.Layer = uiGo!.Layer;
        stageGo.Transform.SetParent(uiGo.Transform, false);
    }

    private void InitToolkitLayers()
    {
        for (var k = 0; k < UILayerConst.AllUILayer.Length; k++)
        {
            var go = new SceneObject(UILayerConst.AllUILayer[k], typeof(RectTransform));
            go.Layer = uiGo!.Layer;
            go.Transform.SetParent(stageGo!.Transform, false);
            go.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720f, 1280f);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = k;
            go.SetActive(true);
            uiLayerWindowDict[k] = canvas;
        }
    }

    private void InitToolkitCommonPackage()
    {
        if (commonPackagePaths == null) return;
        foreach (var path in commonPackagePaths) ResMgr.Instance.AddToolkitPackage(path);
    }

    public void RegisterCommonPackage(string packageName)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "UI/{0}", packageName);
        if (commonPackagePaths != null && !commonPackagePaths.Contains(path)) commonPackagePaths.Add(path);
    }

    /// <summary>Makes the default font and registers every font that loads under its name; a missing font is skipped.</summary>
    public void RegisterFont(string defaultFontName, string[] otherFontNames)
    {
        DefaultFontName = defaultFontName;
        OtherFontNames = otherFontNames;
        UIFontManager.EnhancedTextOutline = true;
        UIFontManager.DefaultFontName = defaultFontName;
        RegisterLoadedFont(defaultFontName);
        foreach (var name in otherFontNames) RegisterLoadedFont(name);
    }

    private static void RegisterLoadedFont(string name)
    {
        var path = "DynamicFont/" + name;
        var font = Resources.Load<Font>(path);
        if (font == null)
        {
            LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", path);
            return;
        }
        UIFontManager.RegisterFont(font, name);
    }

    /// <summary>The layer window of a layer, or null for <see cref="UILayerType.None"/>.</summary>
    public Canvas? GetLayerWindow(UILayerType layer) => uiLayerWindowDict.GetValueOrDefault((int)layer);

    // ---- open ----

    /// <summary>
    /// Opens a screen. A screen that is already open is brought forward in its layer (and to the top of
    /// the back stack) instead of being made a second time; one still playing its close animation ends
    /// that close first and then opens anew.
    /// </summary>
    public void OpenUI(BaseUI? ui, object? args)
    {
        if (ui == null || existDynamicUIs == null) return;
        if (existDynamicUIs.Contains(ui))
        {
            BringForward(ui);
            return;
        }
        if (closingUIs.Contains(ui)) FinishCloseAnim(ui);
        if (initedUIs.Add(ui)) ui.Process_Init();
        ui.isClose = false;
        LoadUI(ui);
        if (!CreateUI(ui))
        {
            ui.isClose = true;
            return;
        }
        OpenUIProcess(ui, args);
    }

    private void BringForward(BaseUI ui)
    {
        ui.baseGObj?.Transform.SetAsLastSibling();
        existDynamicUIs!.Remove(ui);
        existDynamicUIs.Add(ui);
        AddNormalBaseUI(ui);
    }

    public void LoadUI(BaseUI ui)
    {
        if (!UIPackages.HasPackage(ui.uiInfo.packageName)) ResMgr.Instance.AddToolkitPackage(ui.GetUIPackagePath());
    }

    public bool CreateUI(BaseUI ui)
    {
        var info = ui.uiInfo;
        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            return false;
        }
        var go = UIPackages.CreateObject(info.packageName, info.assetName);
        if (go == null || go.Transform is not RectTransform rt)
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Object Is Null", ui.GetType().Name, info.packageName, info.assetName);
            if (go != null) EngineUtil.Destroy(go);
            return false;
        }
        ui.baseGObj = go;
        ui.baseUI = rt;
        ui.baseWindow = info.gComType == UIGComType.Window ? EngineUtil.GetComponentOrAdd<Canvas>(go) : null;
        if (info.isNeedUIMask)
        {
            var mask = CreateUIMask(info.uiMaskCustomColor);
            ui.uiMask = mask;
            mask.Transform.SetParent(rt, false);
            mask.Transform.SetAsFirstSibling();
            if (info.isNeedUIMaskCloseUIEvent) mask.SceneObject.GetComponent<Button>()!.OnClick.AddListener(ui.CtrlCloseUI);
        }
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        SetButtonDownEffect(go);
        var layer = GetLayerWindow(info.layerType);
        if (layer != null) rt.SetParent(layer.Transform, false);
        if (!go.ActiveSelf) go.SetActive(true);
        return true;
    }

    public void OpenUIProcess(BaseUI ui, object? args)
    {
        existDynamicUIs!.Add(ui);
        ui.Process_Bind();
        ui.Process_OpenBefore(args);
        ui.Process_Open(args);
        AddNormalBaseUI(ui);
        NotificationEvent(AppMsg.UIEvent_UIOpen, ui);
        if (ui.uiInfo.isTickUpdate) tickUpdateUIs?.Add(ui);
        if (ui.uiInfo.isClosetWorldRaycast) SetWorldRaycasterEnabled(false);
        if (ui.uiInfo.isNeedUIAnimation) OpenUIAnim(ui);
    }

    public void OpenUIAnim(BaseUI ui)
    {
        var rt = ui.baseUI;
        if (rt == null) return;
        rt.Pivot = VectorConst.HalfV2;
        rt.LocalScale = new Vector3(uiAnimEffectScale.X, uiAnimEffectScale.Y, 1f);
        var tween = rt.TweenScale(Vector3.One, UIAnimDuration).SetEase(Ease.OutBack);
        tween.OnComplete(() =>
        {
            uiTweens.Remove(ui);
            ui.Process_OpenUIAnimEnd();
        });
        uiTweens[ui] = tween;
    }

    // ---- close ----

    /// <summary>
    /// Closes an open screen. With <paramref name="isImmediatelyDispose"/> the screen is destroyed at
    /// once, without its close animation; otherwise an animated screen stays on screen until its close
    /// animation ends.
    /// </summary>
    public void CloseUI(BaseUI? ui, bool isImmediatelyDispose)
    {
        if (ui == null || existDynamicUIs == null || !existDynamicUIs.Contains(ui)) return;
        existDynamicUIs.Remove(ui);
        RemoveNormalBaseUI(ui);
        if (ui.uiInfo.isTickUpdate) tickUpdateUIs?.Remove(ui);
        KillTween(ui);
        ui.Process_Close();
        if (!ui.uiInfo.isNeedUIAnimation || isImmediatelyDispose || ui.baseUI == null)
        {
            DestroyUI(ui);
            return;
        }
        CloseUIAnim(ui);
    }

    public void CloseUIAnim(BaseUI ui)
    {
        var rt = ui.baseUI!;
        closingUIs.Add(ui);
        var tween = rt.TweenScale(new Vector3(uiAnimEffectScale.X, uiAnimEffectScale.Y, 1f), UIAnimDuration).SetEase(Ease.InBack);
        tween.OnComplete(() =>
        {
            uiTweens.Remove(ui);
            FinishCloseAnim(ui);
        });
        uiTweens[ui] = tween;
    }

    private void FinishCloseAnim(BaseUI ui)
    {
        if (!closingUIs.Remove(ui)) return;
        KillTween(ui);
        if (ui.baseGObj.IsAlive()) ui.baseGObj!.SetActive(false);
        ui.Process_CloseUIAnimEnd();
        DestroyUI(ui);
    }

    private void KillTween(BaseUI ui)
    {
        if (uiTweens.Remove(ui, out var tween)) tween.Kill();
    }

    public void DestroyUI(BaseUI ui)
    {
        if (ui.uiInfo.isNeedUIMask) ReleaseUIMaskToPool(ui);
        if (ui.uiInfo.isClosetWorldRaycast) SetWorldRaycasterEnabled(true);
        DisposeUI(ui);
        ui.isClose = true;
        ui.baseGObj = null;
        ui.baseUI = null;
        ui.baseWindow = null;
        ui.Process_Destroy();
        NotificationEvent(AppMsg.UIEvent_UIClose, ui);
    }

    /// <summary>Takes the screen's object out of its layer window and destroys it.</summary>
    public void DisposeUI(BaseUI ui)
    {
        var go = ui.baseGObj;
        if (!go.IsAlive()) return;
        go!.SetActive(false);
        go.Transform.SetParent(null, false);
        EngineUtil.Destroy(go);
    }

    public void CloseAllUI() => CloseEach(_ => true, false);

    /// <summary>Destroys every open screen at once (and those still closing), then removes every toolkit package.</summary>
    public void DisposeAllUI()
    {
        CloseEach(_ => true, true);
        foreach (var ui in closingUIs.ToArray()) FinishCloseAnim(ui);
        UIPackages.RemoveAllPackages();
    }

    public void SwitchSceneCloseAllUI() => CloseEach(ui => ui.uiInfo.isSwitchSceneCloseUI, false);

    private void CloseEach(Func<BaseUI, bool> filter, bool immediately)
    {
        if (existDynamicUIs == null) return;
        var open = existDynamicUIs.ToArray();
        for (var i = open.Length - 1; i >= 0; i--)
            if (filter(open[i])) CloseUI(open[i], immediately);
    }

    // ---- display ----

    public void DisplayUI(BaseUI ui, object? args)
    {
        SetDisplay(ui, true);
        ui.Process_Display(args);
        NotificationEvent(AppMsg.UIEvent_UIDisplay, ui);
    }

    public void HideUI(BaseUI ui)
    {
        SetDisplay(ui, false);
        ui.Process_Hide();
        NotificationEvent(AppMsg.UIEvent_UIHide, ui);
    }

    public void SetDisplay(BaseUI ui, bool isDisplay)
    {
        if (ui.baseGObj.IsAlive()) ui.baseGObj!.SetActive(isDisplay);
    }

    public BaseUI? GetDynamicUI(string uiName) => existDynamicUIs?.Find(u => u.uiName == uiName);

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) != null;

    public int GetExistDynamicUICount() => existDynamicUIs?.Count ?? 0;

    public void SetUILayer(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseUI == null || GetLayerWindow(layer) is not { } window) return;
        ui.baseUI.SetParent(window.Transform, false);
        ui.baseUI.SetAsLastSibling();
    }

    /// <summary>Puts the screen first among its layer window's children (drawn beneath the others).</summary>
    public void SetUILayerToTop(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseUI == null || GetLayerWindow(layer) is not { } window) return;
        ui.baseUI.SetParent(window.Transform, false);
        ui.baseUI.SetAsFirstSibling();
    }

    /// <summary>Lifts objects into a layer window where they are; the first recorded place of an object wins.</summary>
    public void SetGObjectLayer(UILayerType layer, params SceneObject[] objs)
    {
        if (GetLayerWindow(layer) is not { } window) return;
        foreach (var obj in objs)
        {
            var t = obj.Transform;
            var rootPos = t.Position;
            if (!tempGObjectParentDict.ContainsKey(obj))
                tempGObjectParentDict[obj] = new UIParentInfo { parent = t.Parent, index = t.Parent != null ? t.GetSiblingIndex() : 0 };
            t.SetParent(window.Transform, false);
            t.SetAsLastSibling();
            t.Position = new Vector3(rootPos.X, rootPos.Y, 0f);
        }
    }

    /// <summary>Puts lifted objects back into their recorded parent and place, keeping where they are on screen.</summary>
    public void ResetGObjectLayer(params SceneObject[] objs)
    {
        foreach (var obj in objs)
        {
            if (!tempGObjectParentDict.Remove(obj, out var info)) continue;
            var t = obj.Transform;
            var rootPos = t.Position;
            if (info.parent.IsAlive())
            {
                t.SetParent(info.parent, false);
                t.SetSiblingIndex(Math.Min(info.index, info.parent!.ChildCount - 1));
                var local = info.parent.InverseTransformPoint(new Vector3(rootPos.X, rootPos.Y, 0f));
                t.LocalPosition = new Vector3(local.X, local.Y, 0f);
            }
            else t.SetParent(null, true);
        }
    }

    public void EnableEventSystem(bool enable)
    {
        var es = eventSystem ?? EventSystem.Current;
        if (es != null) es.Enabled = enable;
    }

    /// <summary>Counted switch: the world takes pointer events again only when every screen that switched it off has gone.</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        closeWorldRaycastRefCount += enabled ? -1 : 1;
        CameraMgr.Instance.SetWorldRaycasterEnabled(closeWorldRaycastRefCount <= 0);
    }

    // ---- back stack ----

    public BaseUI? GetNowBaseUI() => normalUIRecord.Count >= 1 ? normalUIRecord[^1] : null;

    public BaseUI? GetBeforeBaseUI() => normalUIRecord.Count >= 2 ? normalUIRecord[^2] : null;

    public void CloseNowNormalUI()
    {
        var now = GetNowBaseUI();
        if (now != null && now.uiInfo.closeMsg != 0) UICtrlDispatcher.Instance.Dispatch(now.uiInfo.closeMsg, null);
    }

    public void OpenBeforeNormalUI()
    {
        if (normalUIRecord.Count < 2) return;
        var before = normalUIRecord[^2];
        CloseNowNormalUI();
        if (before.uiInfo.openMsg != 0) UICtrlDispatcher.Instance.Dispatch(before.uiInfo.openMsg, null);
    }

    public bool AddNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layerType != UILayerType.Normal) return false;
        var now = GetNowBaseUI();
        if (now != null && IsSameUI(now, ui)) return false;
        normalUIRecord.Add(ui);
        return true;
    }

    public bool RemoveNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layerType != UILayerType.Normal) return false;
        var now = GetNowBaseUI();
        if (now == null || !IsSameUI(now, ui)) return false;
        normalUIRecord.Remove(ui);
        return true;
    }

    private static bool IsSameUI(BaseUI a, BaseUI b) =>
        a.uiInfo.packageName == b.uiInfo.packageName && a.uiInfo.assetName == b.uiInfo.assetName;

    // ---- masks ----

    public Image CreateUIMask(Color colour)
    {
        var pooled = GetUIMaskFormPool();
        if (pooled != null)
        {
            pooled.Color = colour;
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        var go = new SceneObject(UIMaskName, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = VectorConst.HalfV2;
        rt.AnchorMax = VectorConst.HalfV2;
        rt.Pivot = VectorConst.HalfV2;
        rt.SizeDelta = new Vector2(5000f, 5000f);
        var image = go.AddComponent<Image>();
        image.Color = colour;
        var button = go.AddComponent<Button>();
        button.Transition = ButtonTransition.None;
        button.TargetGraphic = image;
        return image;
    }

    public Image? GetUIMaskFormPool() => uiMaskPool.Count > 0 ? uiMaskPool.Dequeue() : null;

    public void ReleaseUIMaskToPool(BaseUI ui)
    {
        var mask = ui.uiMask;
        if (mask == null) return;
        ui.uiMask = null;
        if (!mask.IsAlive()) return;
        mask.Transform.SetParent(uiGo.IsAlive() ? uiGo!.Transform : null, false);
        mask.SceneObject.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        mask.SceneObject.SetActive(false);
        uiMaskPool.Enqueue(mask);
    }

    /// <summary>Gives every button of the object's tree the pressed-state darkening of <see cref="buttonDownEffectValue"/>.</summary>
    public void SetButtonDownEffect(SceneObject component)
    {
        var v = buttonDownEffectValue;
        foreach (var button in component.GetComponentsInChildren<Button>(true)) button.PressedColor = new Color(v, v, v, 1f);
    }

    public void NotificationEvent(uint msgId, BaseUI ui) => AppDispatcher.Instance.Dispatch(msgId, ui);

    public override void Update()
    {
        var list = tickUpdateUIs;
        if (list == null) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var ui = list[i];
            if (ui.uiInfo.isTickUpdate) ui.Update();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tween in uiTweens.Values) tween.Kill();
        uiTweens.Clear();
        closingUIs.Clear();
        EngineUtil.Destroy(uiGo);
        if (ReferenceEquals(AppObjConst.UIGo, uiGo)) AppObjConst.UIGo = null;
        commonPackagePaths?.Clear();
        existDynamicUIs?.Clear();
        tickUpdateUIs?.Clear();
        commonPackagePaths = null;
        existDynamicUIs = null;
        tickUpdateUIs = null;
    }
}
