namespace Quillworks.Net;

/// <summary>A server-to-client message carrying the payload record <typeparamref name="T"/> in <see cref="data"/>.</summary>
public class S2CJsonProto<T> : BaseS2CJsonProto
{
    public T? data;
}
