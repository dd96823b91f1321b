namespace Engine;

/// <summary>Shader preparation. The drawing layer compiles its few built-in shaders when its window opens, so nothing is left to prepare later.</summary>
public static class ShaderWarmup
{
    /// <summary>Prepares every loaded shader now so that its first use does not stall a frame.</summary>
    public static void WarmupAllShaders()
    {
    }
}
