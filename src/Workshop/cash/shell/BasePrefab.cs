using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>A full-screen cash page with the back toolbar (title, coins, dollar balance; back closes the page).</summary>
public class BasePrefab : BasePage
{
    /// <summary>The toolbar that <see cref="showToolbar"/> made; null before.</summary>
    public BackToolbar? _backToolbar;

    /// <summary>Puts the back toolbar in front of the page's children; back then closes the page.</summary>
    public void showToolbar()
    {
        var template = Resources.Load<SceneObject>(PrefabPathCont.JqPrefabCommonBasePrefab);
        if (template == null) return;
        var bar = SceneObject.Instantiate(template, Transform, false);
        bar.Transform.SetAsFirstSibling();
        _backToolbar = bar.GetComponentInChildren<BackToolbar>(true);
        if (_backToolbar != null) _backToolbar.backAction = finish;
    }

    public void setTitle(string title)
    {
        if (_backToolbar?.titleText == null) return;
        if (Translator.Instance?.TranslateFont is { } font) _backToolbar.titleText.Font = font;
        _backToolbar.setTitle(title);
    }

    public void setCoins(int coins) => _backToolbar?.setCoins(coins);

    public void setPpcardValues(float values) => _backToolbar?.setPpcardValues(values);

    /// <summary>Destroys the page now, when it still exists.</summary>
    public void finish() => ClosePage();
}
