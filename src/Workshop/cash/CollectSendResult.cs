namespace ProjectApp.Cash;

/// <summary>What became of a collect's request to the server.</summary>
public enum CollectSendResult
{
    /// <summary>The request went out; the collect counts once the server answers.</summary>
    Sent,

    /// <summary>The offer may not be granted (switch off, balance at the cap, or a configuration fault); nothing was sent.</summary>
    Refused,

    /// <summary>The request could not be sent (no login, or the connection refused it); it may be tried again.</summary>
    NotSent,
}
