using Quillworks;

namespace ProjectApp;

/// <summary>
/// The player-preferences manager in its least form: the preferences start empty at login (CtrlMsg 5
/// at once), changes wait in a batch, and the batch goes out when the application pauses or quits.
/// </summary>
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    private readonly OrderedDictionary<string, object?> pendingSave = new(StringComparer.Ordinal);

    /// <summary>Changes waiting for the next batched save.</summary>
    public int PendingCount => pendingSave.Count;

    /// <summary>The batches sent so far (without a server they go nowhere).</summary>
    public int SentBatchCount { get; private set; }

    public override void StartUp()
    {
        base.StartUp();
        AppDispatcher.Instance.AddListener(AppMsg.App_Pause_True, OnAppPause);
        // Quitting flushes too: a change made since the last save must not be lost when the window closes.
        AppDispatcher.Instance.AddListener(AppMsg.App_Quit, OnAppQuit);
    }

    public override void Dispose()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Pause_True, OnAppPause);
        AppDispatcher.Instance.RemoveListener(AppMsg.App_Quit, OnAppQuit);
        pendingSave.Clear();
        base.Dispose();
    }

    private int lastLoginDays;

    /// <summary>The server's login-day count the preferences last stored; a change is queued for the batched save.</summary>
    public int LastLoginDays
    {
        get => lastLoginDays;
        set
        {
            if (lastLoginDays == value) return;
            lastLoginDays = value;
            QueueSave("lastLoginDays", value);
        }
    }

    /// <summary>How often the flying bonus was shown, as the server's preferences record holds it.</summary>
    public int FlyBonusShowCount { get; private set; }

    /// <summary>Takes the preferences of the login response (none without a server) and announces them.</summary>
    public void InitPreferences() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.Preferences_Inited, null);

    /// <summary>Queues a changed preference for the batched save; a later change of the same name replaces it.</summary>
    public void QueueSave(string name, object? value) => pendingSave[name] = value;

    /// <summary>Sends the waiting changes at once.</summary>
    public void SendPendingSave()
    {
        if (pendingSave.Count == 0) return;
        SentBatchCount++;
        pendingSave.Clear();
    }

    private void OnAppPause(object? _) => SendPendingSave();

    private void OnAppQuit(object? _) => SendPendingSave();
}
