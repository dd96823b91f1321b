namespace Quillworks;

/// <summary>The bundle-naming tables in their least form (the bundle mode is off).</summary>
public static class ABPakConst
{
    public static void Init()
    {
    }
}
