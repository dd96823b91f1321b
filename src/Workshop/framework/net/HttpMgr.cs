namespace Quillworks;

/// <summary>The HTTP manager in its least form: a registered manager with no requests yet.</summary>
public sealed class HttpMgr : BaseComponentMgr<HttpMgr>
{
}
