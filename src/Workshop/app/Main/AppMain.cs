using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;

namespace ProjectApp.Main;

/// <summary>The project entry: copies the project constants into the framework and starts the application object.</summary>
public static class AppMain
{
    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time:{0}", Time.UnscaledTime);
        AppInfoRedirection.RedirectionStaticField();
        AppRedirection.RedirectionStaticField();
        App.InitApplication(ProjectApplication.Instance);
    }
}
