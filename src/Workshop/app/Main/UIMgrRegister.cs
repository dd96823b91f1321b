namespace ProjectApp.Main;

/// <summary>The project's window binders and common packages: none in this project.</summary>
public static class UIMgrRegister
{
    public static void AutoRegisterBinder()
    {
    }

    public static void AutoRegisterCommonPackage()
    {
    }
}
