using Engine;

namespace ProjectApp.Cash.Pages;

/// <summary>A placeholder full-screen ad for testing: its close button destroys it, and then the close callback runs.</summary>
public sealed class TestInterstitialAdPrefab : Behaviour
{
    public Button? closeBtn;
    public Action? closeCallback;

    public override void Start()
    {
        if (closeBtn != null) closeBtn.OnClick.AddListener(() => SceneObject.Destroy(SceneObject));
    }

    public override void OnDestroy()
    {
        var cb = closeCallback;
        closeCallback = null;
        cb?.Invoke();
    }
}
