namespace Quillworks.Net;

/// <summary>A client-to-server message carrying the payload record <typeparamref name="T"/> in <see cref="data"/>.</summary>
public class C2SJsonProto<T> : BaseC2SJsonProto
{
    public T? data;

    /// <summary>
    /// Sends this message through the connection manager. False means nothing was sent or queued (no
    /// connection, network gone, login not done or the name not registered): the caller keeps what it
    /// must not lose and sends again later.
    /// </summary>
    public bool Send() => WSNetMgr.Instance.Send(this);
}
