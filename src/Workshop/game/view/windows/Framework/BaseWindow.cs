using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The base of every game window: a component on the root of a window template. The window manager
/// creates it once, hidden, and drives it through its hooks and its opening and closing animation.
/// </summary>
public abstract class BaseWindow : Behaviour
{
    /// <summary>Seconds of the scale and fade animations.</summary>
    public const float ANIMATION_TIME = 0.5f;

    public const string CLOSE_AREA_NAME = "EmptyClose";
    public const string MASK_NAME = "Mask";

    /// <summary>The close area, created once when the window closes on a tap outside its controls.</summary>
    public SceneObject? emptyClose;

    /// <summary>The backdrop, created once when the window has one.</summary>
    public SceneObject? mask;

    protected WindowInfo? m_windowInfo;

    /// <summary>True from the start of an opening until the start of the next closing.</summary>
    protected bool hasOpen;

    /// <summary>The window's settings from its template root; defaults when the template has none.</summary>
    public WindowInfo windowInfo
    {
        get
        {
            if (m_windowInfo == null)
            {
                m_windowInfo = SceneObject.GetComponent<WindowInfo>();
                if (m_windowInfo == null)
                {
                    Debug.LogError("[BaseWindow]" + GetType().Name + " has no WindowInfo on its root; defaults are used");
                    m_windowInfo = SceneObject.AddComponent<WindowInfo>();
                }
            }
            return m_windowInfo;
        }
    }

    /// <summary>Whether the window is open (closing windows are not).</summary>
    public bool IsOpen => hasOpen;

    public override void Awake()
    {
        AddClose();
        AddMask();
        InitCtrl();
    }

    private void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose.IsAlive()) return;
        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose");
        if (template == null) return;
        emptyClose = SceneObject.Instantiate(template);
        emptyClose.Layer = SceneObject.Layer;
        emptyClose.Name = CLOSE_AREA_NAME;
        emptyClose.Transform.SetParent(Transform, false);
        emptyClose.Transform.SetAsFirstSibling();
        var button = emptyClose.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(CloseWindow);
    }

    private void AddMask()
    {
        if (!windowInfo.mask || mask.IsAlive()) return;
        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask");
        if (template == null) return;
        mask = SceneObject.Instantiate(template);
        mask.Layer = SceneObject.Layer;
        mask.Name = MASK_NAME;
        mask.Transform.SetParent(Transform, false);
        mask.Transform.SetAsFirstSibling();
    }

    /// <summary>Once, when the window object is created: find the controls.</summary>
    protected virtual void InitCtrl()
    {
    }

    protected virtual void DestroyUI()
    {
    }

    /// <summary>First step of every opening.</summary>
    protected virtual void OnPreOpen()
    {
    }

    /// <summary>At the start of the opening animation.</summary>
    protected virtual void OnOpen()
    {
    }

    /// <summary>Second step of every closing.</summary>
    protected virtual void OnPreClose()
    {
    }

    /// <summary>When the closing animation ends: hides the window. Overrides run this too.</summary>
    protected virtual void OnClose() => SceneObject.SetActive(false);

    /// <summary>Second step of every opening, before the window shows: register the game-bus listeners.</summary>
    protected virtual void InitMsg()
    {
    }

    /// <summary>First step of every closing: remove the game-bus listeners.</summary>
    protected virtual void ClearMsg()
    {
    }

    /// <summary>When the opening animation ends.</summary>
    protected virtual void InitBtn()
    {
    }

    /// <summary>Asks the window manager to close this window.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    public void OnDestory() => DestroyUI();

    /// <summary>
    /// A window destroyed while open (a restart, a scene change) never runs its closing steps; its bus
    /// listeners go here, or they would keep calling into a destroyed window.
    /// </summary>
    public override void OnDestroy()
    {
        if (!hasOpen) return;
        hasOpen = false;
        ClearMsg();
    }

    /// <summary>The opening sequence; only the window manager calls it.</summary>
    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        OnPreOpen();
        InitMsg();
        SceneObject.SetActive(true);
        PlayOpenAnim();
    }

    /// <summary>The closing sequence; without <paramref name="needPlay"/> the window hides at once.</summary>
    public void DoClose(bool needPlay)
    {
        if (!hasOpen) return;
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (needPlay) PlayCloseAnim();
        else OnClose();
    }

    // A late completion of an earlier animation must not act on the window.
    private void StopAnim()
    {
        Tweens.Kill(Transform);
        if (SceneObject.GetComponent<CanvasGroup>() is { } group) Tweens.Kill(group);
    }

    private void PlayOpenAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.animType)
        {
            case OpenAnimType.None:
                OnOpen();
                InitBtn();
                break;
            case OpenAnimType.Position:
                OnOpen();
                Transform.LocalPosition = info.defaultPos;
                Transform.TweenLocalMove(info.openPos, info.animTime);
                InitBtn();
                break;
            case OpenAnimType.Scale:
                OnOpen();
                ScaleTo(1f).OnComplete(InitBtn);
                break;
            case OpenAnimType.Alpha:
                OnOpen();
                var fade = FadeTo(1f);
                if (fade != null) fade.OnComplete(InitBtn);
                else InitBtn();
                break;
            case OpenAnimType.ScaleAndAlpha:
                OnOpen();
                ScaleTo(1f).OnComplete(InitBtn);
                FadeTo(1f);
                break;
            default:
                OnOpen();
                Debug.LogError("[BaseWindow]未实现");
                InitBtn();
                break;
        }
    }

    private void PlayCloseAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.animType)
        {
            case OpenAnimType.None:
                OnClose();
                break;
            case OpenAnimType.Position:
                Transform.LocalPosition = info.openPos;
                Transform.TweenLocalMove(info.defaultPos, info.animTime).OnComplete(OnClose);
                break;
            case OpenAnimType.Scale:
                ScaleTo(0f).OnComplete(OnClose);
                break;
            case OpenAnimType.Alpha:
                var fade = FadeTo(0f);
                if (fade != null) fade.OnComplete(OnClose);
                else OnClose();
                break;
            case OpenAnimType.ScaleAndAlpha:
                ScaleTo(0f).OnComplete(OnClose);
                FadeTo(0f);
                break;
            default:
                OnClose();
                Debug.LogError("[BaseWindow]未实现");
                break;
        }
    }

    private Tween ScaleTo(float scale) => Transform.TweenScale(new Vector3(scale), ANIMATION_TIME).SetUnscaled();

    // A window that fades needs a canvas group on its root; without one it opens and closes unfaded.
    private Tween? FadeTo(float alpha)
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group == null)
        {
            Debug.LogError("[BaseWindow]" + GetType().Name + " fades but has no CanvasGroup on its root");
            return null;
        }
        return group.TweenFade(alpha, ANIMATION_TIME).SetUnscaled();
    }
}
