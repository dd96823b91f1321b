namespace Quillworks.Core.Managers;

using Engine;

/// <summary>
/// A component that records itself as the single instance when it is created and clears it when destroyed;
/// it never creates anything. The instance belongs to the run (see <see cref="RunState"/>).
/// </summary>
public abstract class ComponentSingletonSimple<T> : Behaviour where T : ComponentSingletonSimple<T>
{
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    /// <summary>The instance of this run, if one was recorded.</summary>
    protected static T? m_instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public static T? Instance
    {
        get
        {
            var instance = s_instance.Value;
            return instance.IsAlive() ? instance : null;
        }
    }

    public override void Awake() => s_instance.Value = (T)this;

    public override void OnDestroy()
    {
        ref var slot = ref s_instance.Ref;
        if (ReferenceEquals(slot, this)) slot = null;
    }
}
