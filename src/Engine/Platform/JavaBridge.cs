namespace Engine;

/// <summary>
/// The entry to the Android host's Java classes. An Android host installs <see cref="Resolver"/>, which
/// gives the object held in a static field of a Java class; the desktop hosts install none, so there
/// is no bridge and <see cref="IsAvailable"/> is false.
/// </summary>
public static class JavaBridge
{
    private static readonly RunLocal<Func<string, string, IJavaObject?>?> s_resolver = new((Func<string, string, IJavaObject?>?)null);

    /// <summary>(class name, static field name) → the Java object, or null when the class or field is missing.</summary>
    public static Func<string, string, IJavaObject?>? Resolver { get => s_resolver.Value; set => s_resolver.Value = value; }

    /// <summary>Whether a Java host is attached (only on Android).</summary>
    public static bool IsAvailable => Resolver != null;

    /// <summary>The object in a static field of a Java class; null without a host or for a missing field.</summary>
    public static IJavaObject? GetStatic(string className, string fieldName) => Resolver?.Invoke(className, fieldName);
}
