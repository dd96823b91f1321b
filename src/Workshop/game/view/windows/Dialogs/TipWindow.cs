using System.Collections;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A toast: a bubble with one line of text pops in, waits 1.5 s of game time, shrinks away and closes
/// the window. A new text while it shows starts the pop-in and the wait again.
/// </summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    /// <summary>Seconds of game time the bubble waits before it shrinks.</summary>
    public const float CLOSE_TIME = 1.5f;

    /// <summary>Seconds of the pop-in and of the shrink-out.</summary>
    public const float ANIM_TIME = 0.3f;

    public RectTransform? imgRT;
    public Text? txtDes;
    public Tween? openTW;
    public Tween? closeTW;
    public float curTime;
    public Routine? waitClose;

    protected override void InitCtrl() => InitData();

    /// <summary>
    /// The pop-in and the wait start again when the window opens: a text handed over while it was still
    /// hidden started no wait (a hidden object runs no routine), and the bubble would never close.
    /// </summary>
    protected override void OnOpen() => OpenAnim();

    /// <summary>Finds the bubble and its text once; the caller may hand a text before the window was made visible.</summary>
    public void InitData()
    {
        if (txtDes != null) return;
        imgRT = Util.GetChildControl<RectTransform>(SceneObject, "Root/imgTip");
        txtDes = Util.GetChildControl<Text>(SceneObject, "Root/imgTip/txtTip");
    }

    /// <summary>Shows the text, before or after the window opens.</summary>
    public void SetData(string text)
    {
        InitData();
        if (txtDes != null) txtDes.Content = text;
        OpenAnim();
    }

    public void OpenAnim()
    {
        closeTW?.Kill();
        closeTW = null;
        openTW?.Kill();
        openTW = null;
        if (imgRT != null)
        {
            imgRT.LocalScale = System.Numerics.Vector3.Zero;
            openTW = imgRT.TweenScale(1f, ANIM_TIME);
        }
        waitClose?.Stop();
        // The wait runs on the window's own object, so it cannot outlive a closed window.
        waitClose = SceneObject.ActiveInHierarchy ? StartRoutine(CoDelay()) : null;
    }

    public IEnumerator CoDelay()
    {
        curTime = 0f;
        while (curTime < CLOSE_TIME)
        {
            curTime += Time.DeltaTime;
            yield return null;
        }
        waitClose = null;
        CloseAnim();
    }

    public void CloseAnim()
    {
        closeTW?.Kill();
        closeTW = null;
        if (imgRT == null)
        {
            WindowMgr.Instance.CloseWindow<TipWindow>();
            return;
        }
        closeTW = imgRT.TweenScale(0f, ANIM_TIME).OnComplete(static () => WindowMgr.Instance.CloseWindow<TipWindow>());
    }
}
