using Quillworks.Core.Startup;

namespace ProjectApp.Main;

public static class AppRedirection
{
    /// <summary>The version stamp of the built-in configuration tables.</summary>
    public const string ConfigInternalVersion = "20200622201807";

    public static void RedirectionStaticField() => AppConst_Redirection();

    public static void AppConst_Redirection() => AppConst.ConfigInternalVersion = ConfigInternalVersion;
}
