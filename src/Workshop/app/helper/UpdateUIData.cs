using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>An optional-update request: the server's update record and what declining it does.</summary>
public sealed class UpdateUIData
{
    public Update? update;
    public Action? cancelFunc;
}
