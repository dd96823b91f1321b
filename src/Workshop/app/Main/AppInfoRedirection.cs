using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Services.Codec;

namespace ProjectApp.Main;

/// <summary>Copies the project constants into the framework's static tables.</summary>
public static class AppInfoRedirection
{
    public static void RedirectionStaticField()
    {
        AppProjectInfo_Redirection();
        AppConst_Redirection();
        EncryptConst_Redirection();
        NetConst_Redirection();
    }

    private static void AppProjectInfo_Redirection()
    {
        AppProjectInfo_Frame.AppName = AppProjectInfo.AppName;
        AppProjectInfo_Frame.PackageName = AppProjectInfo.PackageName;
        AppProjectInfo_Frame.AESKey = AppProjectInfo.AESKey;
        AppProjectInfo_Frame.AESIVector = AppProjectInfo.AESIVector;
        AppProjectInfo_Frame.WebSocketUrl = AppProjectInfo.WebSocketUrl;
        AppProjectInfo_Frame.WebSocketTestUrl = AppProjectInfo.WebSocketTestUrl;
        AppProjectInfo_Frame.Domain = AppProjectInfo.Domain;
        AppProjectInfo_Frame.SDKApiPrefix = AppProjectInfo.SDKApiPrefix;
        AppProjectInfo_Frame.CrashReportAppIDForAndroid = AppProjectInfo.CrashReportAppIDForAndroid;
        AppProjectInfo_Frame.CrashReportAppIDForiOS = AppProjectInfo.CrashReportAppIDForiOS;
        AppProjectInfo_Frame.IsWeakNetwork = AppProjectInfo.IsWeakNetwork;
        AppProjectInfo_Frame.CustomChannel = AppProjectInfo.CustomChannel;
    }

    private static void AppConst_Redirection() => AppConst.PackageName = AppProjectInfo.PackageName;

    // The cipher key holder takes the project's key and initialisation vector from the same build settings.
    private static void EncryptConst_Redirection()
    {
        if (AppProjectInfo.AESKey is { Length: > 0 } key) EncryptConst.AES_Key = key;
        if (AppProjectInfo.AESIVector is { Length: > 0 } iv) EncryptConst.AES_IVector = iv;
        if (EncryptConst.FindProblem() is { } problem) throw new InvalidDataException(problem);
    }

    private static void NetConst_Redirection()
    {
        NetConst.WebSocketReleaseUrl = AppProjectInfo.WebSocketUrl;
        NetConst.WebSocketTestUrl = AppProjectInfo.WebSocketTestUrl;
    }
}
