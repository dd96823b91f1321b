namespace Quillworks.Platform.Quenby.Http;

using Engine;

/// <summary>
/// One request with retries: at most <see cref="retryTimes"/> attempts, <see cref="retryInterval"/>
/// seconds of real time apart (so a paused or slowed game does not hold retries back); the last
/// callback says once whether the whole exchange succeeded.
/// </summary>
public sealed class HttpRetryManager
{
    public Behaviour runner;
    public HttpBean httpBean;
    public int retryTimes;
    public int retryInterval;
    public Func<string, bool>? success;
    public Action<long, string>? fail;
    public Action<bool>? last;

    public HttpRetryManager(Behaviour runner, HttpBean httpBean, int retryTimes, int retryInterval,
        Func<string, bool>? success, Action<long, string>? fail, Action<bool>? last)
    {
        this.runner = runner;
        this.httpBean = httpBean;
        this.retryTimes = retryTimes;
        this.retryInterval = retryInterval;
        this.success = success;
        this.fail = fail;
        this.last = last;
    }

    /// <summary>Attempts made so far.</summary>
    public int Attempts { get; private set; }

    public void Send()
    {
        Attempts++;
        QuenbySDKBase.HttpSend(runner, httpBean, RetrySuccess, RetryFail);
        retryTimes--;
    }

    public void RetrySuccess(string result)
    {
        if (success?.Invoke(result) ?? true)
        {
            last?.Invoke(true);
            return;
        }
        if (retryTimes >= 1)
        {
            QuenbySDKBase.DelayRunRealtime(runner, retryInterval, Send);
            return;
        }
        fail?.Invoke(-1, "http is success but parse erorr and retry time is limited");
        last?.Invoke(false);
    }

    public void RetryFail(long code, string message)
    {
        if (retryTimes >= 1)
        {
            QuenbySDKBase.DelayRunRealtime(runner, retryInterval, Send);
            return;
        }
        fail?.Invoke(code, "retry time is limited " + code + " " + message);
        last?.Invoke(false);
    }
}
