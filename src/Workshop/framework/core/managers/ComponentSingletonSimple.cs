using Engine;

namespace Quillworks;

/// <summary>A component that records itself as the single instance when it is created and clears it when destroyed; it never creates anything.</summary>
public abstract class ComponentSingletonSimple<T> : Behaviour where T : ComponentSingletonSimple<T>
{
    protected static T? m_instance;

    static ComponentSingletonSimple() => EngineHost.RegisterResetHook(ResetStatics);

    public static T? Instance => m_instance.IsAlive() ? m_instance : null;

    public override void Awake() => m_instance = (T)this;

    public override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    private static void ResetStatics() => m_instance = null;
}
