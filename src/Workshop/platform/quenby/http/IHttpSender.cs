namespace Quillworks.Platform.Quenby.Http;

/// <summary>Sends the ads layer's HTTP requests; the task ends with the answer and never throws.</summary>
public interface IHttpSender
{
    Task<HttpAnswer> SendAsync(HttpBean bean);
}
