namespace Engine;

/// <summary>A component of a template node: its type, member values by name, and an optional setup in code.</summary>
public sealed class ComponentSetup
{
    public ComponentSetup(Type type) => Type = type;

    public Type Type { get; }

    /// <summary>Member values by name. Strings starting with "@" name another node of the tree ("@" is the root, "@A/B" a child path).</summary>
    public Dictionary<string, object?> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>Setup run on the new component after its fields are set.</summary>
    public Action<Component>? Init { get; set; }
}
