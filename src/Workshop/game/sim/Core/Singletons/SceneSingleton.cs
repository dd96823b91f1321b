using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game layer's single instance of a component on a scene object: found in the loaded scenes or
/// created on a new object named after the type. A second component of the type removes itself.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = SceneObject.FindObjectOfType<T>(true);
                if (_instance == null)
                {
                    var go = new SceneObject(typeof(T).Name);
                    _instance = go.AddComponent<T>();
                }
                EngineHost.RegisterResetHook(Forget);
            }
            return _instance!;
        }
    }

    /// <summary>The creation step: a component that is not the kept instance destroys itself and its object.</summary>
    public override void Awake()
    {
        if (Instance == this) return;
        Debug.LogWarning("[SceneSingleton]has instance destory " + typeof(T).Name);
        SceneObject.Destroy(this);
        SceneObject.Destroy(SceneObject);
    }

    private static void Forget() => _instance = null;
}
