using Engine;
using Quillworks.Core.Startup;

namespace ProjectApp.Cash.Shell;

/// <summary>The cash layer's objects of the game scene: the cash canvas with its game-screen buttons, and the translation table.</summary>
public static class CashScene
{
    public static void Build()
    {
        new SceneObject(nameof(Translator)).AddComponent<Translator>();
        var template = Resources.Load<SceneObject>(CashTemplates.JqCanvasPath);
        if (template == null)
        {
            Debug.LogError("prefab load fail " + CashTemplates.JqCanvasPath);
            return;
        }
        var canvas = SceneObject.Instantiate(template);
        canvas.Name = nameof(JqCanvas);
        var demo = BuildSettings.Get(CashPageDemo.SettingKey);
        if (!string.IsNullOrEmpty(demo)) canvas.AddComponent<CashPageDemo>().page = demo;
    }
}
