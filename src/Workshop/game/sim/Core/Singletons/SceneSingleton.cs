using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game layer's single instance of a component on a scene object: found in the loaded scenes or
/// created on a new object named after the type. A second component of the type removes itself. The
/// instance is kept per run (<see cref="RunState"/>), so a new run finds or makes its own.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    public static T Instance
    {
        get
        {
            var instance = s_instance.Value;
            return instance.IsAlive() ? instance! : Find();
        }
    }

    private static T Find()
    {
        var instance = SceneObject.FindObjectOfType<T>(true);
        if (instance == null)
        {
            var go = new SceneObject(typeof(T).Name);
            instance = go.AddComponent<T>();
        }
        s_instance.Value = instance;
        return instance;
    }

    /// <summary>The creation step: a component that is not the kept instance destroys itself and its object.</summary>
    public override void Awake()
    {
        if (Instance == this) return;
        Debug.LogWarning("[SceneSingleton]has instance destory " + typeof(T).Name);
        SceneObject.Destroy(this);
        SceneObject.Destroy(SceneObject);
    }
}
