namespace Quillworks;

/// <summary>The version update in its least form: there is nothing to update, so it completes at once.</summary>
public sealed class VersionUpdateMgr : BaseComponentMgr<VersionUpdateMgr>
{
    public void StartUpProcess(Action? onComplete) => onComplete?.Invoke();
}
