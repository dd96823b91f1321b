namespace Quillworks.Platform;

using Quillworks.Net;

/// <summary>How the platform layer hands its reports to the game server connection.</summary>
public interface IServerSender
{
    /// <summary>Sends after login; false when nothing was sent.</summary>
    bool Send(BaseC2SJsonProto message);

    /// <summary>Sends also before login (ad events may come before the login has succeeded).</summary>
    bool ImmediateSend(BaseC2SJsonProto message);
}
