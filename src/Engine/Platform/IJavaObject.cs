namespace Engine;

/// <summary>
/// An object of the Android host application reached through the Java bridge. Arguments are passed as
/// Java values of their .NET types (string, int, long, double, bool); the result comes back unchanged.
/// </summary>
public interface IJavaObject
{
    /// <summary>Calls a void Java method.</summary>
    void Call(string methodName, params object?[] args);

    /// <summary>Calls a Java method that answers a boolean, an int or a string.</summary>
    T Call<T>(string methodName, params object?[] args);
}
