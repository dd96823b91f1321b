using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// A pop-up cash page: a close button that destroys it, the shared backdrop drawn behind its body and
/// a pop-in of the body on real time. A dialog always wants the bottom banner.
/// </summary>
public class BaseDialog : BasePage
{
    public const float OPEN_SCALE = 0.1f;

    /// <summary>The close button; may be absent.</summary>
    public Button? closeBtn;

    /// <summary>The dialog body that the open animation scales; set by <see cref="ShowBg"/>.</summary>
    public Transform? aniTransform;

    public override void Awake()
    {
        if (closeBtn != null) closeBtn.OnClick.AddListener(OnCloseBtnClick);
        isShowBannerAd = true;
    }

    /// <summary>Destroys the dialog at once, when it still exists.</summary>
    public virtual void OnCloseBtnClick()
    {
        if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
    }

    /// <summary>Puts the shared backdrop behind the body and plays the pop-in (only for a single body child).</summary>
    public void ShowBg()
    {
        if (Transform.ChildCount == 1)
        {
            aniTransform = Transform.GetChild(0);
            aniTransform.LocalScale = new System.Numerics.Vector3(OPEN_SCALE);
        }
        var backdrop = Resources.Load<SceneObject>(PrefabPathCont.JqPrefabCommonBaseDialog);
        if (backdrop != null)
        {
            var bg = SceneObject.Instantiate(backdrop, Transform, false);
            bg.Transform.SetAsFirstSibling();
        }
        PlayOpenAni();
    }

    /// <summary>Scales the body to 1.2 in 0.3 s and back to 1.0 in 0.1 s, on unscaled time.</summary>
    public void PlayOpenAni()
    {
        if (aniTransform == null) return;
        OpenDialogAni.Play(aniTransform);
    }
}
