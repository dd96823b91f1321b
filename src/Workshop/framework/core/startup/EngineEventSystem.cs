namespace Quillworks.Core.Startup;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Services;

/// <summary>The component on "[EngineEventSystem]" that holds the UI event-system object made from its template.</summary>
public sealed class EngineEventSystem : Behaviour
{
    public const string TemplatePath = "Preset/EngineEventSystem/EngineEventSystem";

    // The instance belongs to the run (see RunState).
    private static readonly RunLocal<EngineEventSystem?> s_instance = new((EngineEventSystem?)null);

    public static EngineEventSystem? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    /// <summary>The object made from the event-system template.</summary>
    public SceneObject? eventObj;

    /// <summary>The engine's UI event system.</summary>
    public EventSystem? eventSystem;

    /// <summary>The pointer and keyboard input module on the template's object.</summary>
    public StandaloneInputModule? inputModule;

    static EngineEventSystem()
    {
        Resources.RegisterBuilder(TemplatePath, static () =>
        {
            var template = SceneObject.CreateTemplate("EngineEventSystem");
            template.AddComponent<StandaloneInputModule>();
            return template;
        });
    }

    public override void Awake()
    {
        Instance = this;
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
        var template = Resources.Load<SceneObject>(TemplatePath);
        if (template == null) LogUtil.LogError("[EngineEventSystem]Template missing: " + TemplatePath);
        else eventObj = SceneObject.Instantiate(template, Transform, false);
        eventSystem = EventSystem.Current;
        inputModule = eventObj?.GetComponent<StandaloneInputModule>();
        LogUtil.Log("[EngineEventSystem]Init");
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
