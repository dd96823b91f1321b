namespace Quillworks.Core.UI;

using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Resources;
using Quillworks.Services;

/// <summary>
/// The framework window manager. Screens (<see cref="BaseUI"/>) are made from the widget toolkit's
/// packages and placed in one of eight layer windows (canvases sorted Bottom to System), with an
/// optional dimming mask behind them and scale animations on opening and closing. It keeps a back
/// stack of the normal-layer screens, a reference count of the screens that switch the world's
/// pointer events off, and announces every open, close, display and hide as an application message.
/// </summary>
public sealed partial class UIMgr : BaseComponentMgr<UIMgr>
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
}
