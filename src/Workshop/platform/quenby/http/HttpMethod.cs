namespace Quillworks.Platform.Quenby.Http;

/// <summary>The request kinds of the ads layer's HTTP requests.</summary>
public enum HttpMethod
{
    GET = 0,
    POST = 1,
    POSTJSON = 2,
}
