namespace Quillworks;

/// <summary>The debug-assist manager, first of the managers: switches the logger by the application constants.</summary>
public sealed class AssistDebugMgr : BaseComponentMgr<AssistDebugMgr>
{
    public override void Init() => LogUtil.EnableLog(AppConst.IsEnabledDebugLog, SerializeUtil.ToJson);
}
