namespace Quillworks.Core.UI;

using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Resources;

/// <summary>
/// A framework screen, driven by a <see cref="BaseUICtrl"/>. The window manager creates its toolkit
/// object from the screen's package when it opens and disposes it when it closes; the screen fills
/// its settings in <see cref="SetUIInfo"/>.
/// </summary>
public abstract class BaseUI
{
    public string? uiName;
    public UIInfo uiInfo = new();
    public bool isClose = true;
    public BaseUICtrl? baseUICtrl;
    public ModelDispatcher modelDispatcher;
    /// <summary>The toolkit object made for the screen while it is open.</summary>
    public SceneObject? baseGObj;
    /// <summary>The same object as a toolkit component (its rectangle).</summary>
    public RectTransform? baseUI;
    /// <summary>The same object as a toolkit window, when the screen is one.</summary>
    public Canvas? baseWindow;
    public Image? uiMask;
    private DynamicAssetLoader? m_loader;

    protected BaseUI(BaseUICtrl? baseUICtrl)
    {
        this.baseUICtrl = baseUICtrl;
        modelDispatcher = ModelDispatcher.Instance;
    }

    public DynamicAssetLoader loader => m_loader ??= new DynamicAssetLoader();

    public virtual void Update()
    {
    }

    protected abstract void SetUIInfo(UIInfo uiInfo);

    protected abstract void OnInit();

    protected abstract void OnBind();

    protected abstract void OnOpenBefore(object? args);

    protected abstract void OnOpen(object? args);

    protected virtual void OnOpenUIAnimEnd()
    {
    }

    protected abstract void OnClose();

    protected virtual void OnCloseUIAnimEnd()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected abstract void OnHide();

    protected abstract void OnDisplay(object? args);

    protected abstract void AddListener();

    protected abstract void RemoveListener();

    public void Open(object? args) => UIMgr.Instance?.OpenUI(this, args);

    public void Close() => UIMgr.Instance?.CloseUI(this, false);

    public void Display(object? args) => UIMgr.Instance?.DisplayUI(this, args);

    public void Hide() => UIMgr.Instance?.HideUI(this);

    public void CtrlCloseUI() => baseUICtrl?.CloseUI(null);

    public string GetUIPackagePath() => "UI/" + uiInfo.packageName;

    /// <summary>Fresh settings with their defaults, filled by the screen, then the screen's own set-up.</summary>
    public void Process_Init()
    {
        uiInfo = new UIInfo();
        SetUIInfo(uiInfo);
        PostProcess_UIInfo();
        OnInit();
    }

    protected virtual void PostProcess_UIInfo()
    {
    }

    internal void Process_Bind() => OnBind();

    internal void Process_OpenBefore(object? args) => OnOpenBefore(args);

    internal void Process_Open(object? args)
    {
        AddListener();
        OnOpen(args);
    }

    internal void Process_OpenUIAnimEnd() => OnOpenUIAnimEnd();

    internal void Process_Close()
    {
        RemoveListener();
        OnClose();
    }

    internal void Process_CloseUIAnimEnd() => OnCloseUIAnimEnd();

    internal void Process_Destroy()
    {
        if (m_loader != null)
        {
            m_loader.Release();
            m_loader.Dispose();
            m_loader = null;
        }
        OnDestroy();
    }

    internal void Process_Display(object? args) => OnDisplay(args);

    internal void Process_Hide() => OnHide();
}
