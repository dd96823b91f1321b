namespace Quillworks.Platform.Quenby;

using System.Collections;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Platform.Quenby.Http;

/// <summary>The ads layer's shared helpers: debug flag and log, timestamps, network test, delayed runs and HTTP.</summary>
public static class QuenbySDKBase
{
    public const string prefix = "[QuenbySDK]";

    private static readonly RunLocal<bool> s_debug = new(false);

    public static bool debug
    {
        get => s_debug.Value;
        set => s_debug.Value = value;
    }

    private static readonly RunLocal<IHttpSender> s_http = new(HttpClientSender.Instance);

    /// <summary>How requests are sent; one shared HttpClient unless replaced.</summary>
    public static IHttpSender Http { get => s_http.Value; set => s_http.Value = value; }

    /// <summary>Writes the text with the prefix, in debug mode only.</summary>
    public static void Log(string text)
    {
        if (debug) LogUtil.Log(prefix + text);
    }

    public static void Log(string text, Exception e)
    {
        if (debug) LogUtil.Log(prefix + text + " " + e);
    }

    public static int GetTimestamp() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>True on a local-area or a carrier connection.</summary>
    public static bool IsNetworkOk() => Network.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Runs the action after whole seconds of game time, on a routine of the component.</summary>
    public static void DelayRun(Behaviour component, int seconds, Action action) => component.StartRoutine(Delay(new WaitSeconds(seconds), action));

    /// <summary>Runs the action after whole seconds of real time, on a routine of the component.</summary>
    public static void DelayRunRealtime(Behaviour component, int seconds, Action action) => component.StartRoutine(Delay(new WaitRealSeconds(seconds), action));

    private static IEnumerator Delay(object wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>
    /// Sends the request and, on a routine of the component (so on the main thread), calls success with
    /// the response text, or fail with the code and error text of an HTTP or network error.
    /// </summary>
    public static void HttpSend(Behaviour component, HttpBean bean, Action<string>? success, Action<long, string>? fail)
    {
        var task = Http.SendAsync(bean);
        component.StartRoutine(Await(task, success, fail));
    }

    private static IEnumerator Await(Task<HttpAnswer> task, Action<string>? success, Action<long, string>? fail)
    {
        while (!task.IsCompleted) yield return null;
        var answer = task.IsCompletedSuccessfully ? task.Result : HttpAnswer.Failed(0, task.Exception?.GetBaseException().Message ?? "cancelled");
        if (answer.IsError)
        {
            LogUtil.Log("fx: http request failed");
            LogUtil.Log("fx:" + answer.Error);
            fail?.Invoke(answer.Code, answer.Error);
            yield break;
        }
        success?.Invoke(answer.Text);
    }

    public static void HttpSendWithRetry(Behaviour component, HttpBean bean, int retryTimes, int retryInterval,
        Func<string, bool>? success, Action<long, string>? fail, Action<bool>? last) =>
        new HttpRetryManager(component, bean, retryTimes, retryInterval, success, fail, last).Send();

    public static HttpBean BuildPostJson(string url, string body) => new(Quillworks.Platform.Quenby.Http.HttpMethod.POSTJSON, url, body);

    public static HttpBean BuildGet(string url) => new(Quillworks.Platform.Quenby.Http.HttpMethod.GET, url, null);
}
