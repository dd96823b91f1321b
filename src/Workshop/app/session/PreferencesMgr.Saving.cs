using ProjectApp.Protocol;
using Quillworks.Core.GC;
using Quillworks.Core.Startup;
using Quillworks.Core.Timer;
using Quillworks.Net;
using Quillworks.Resources;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
    public void AddToAutoDelaySaveList(string key, object? value)
    {
        var kv = keyValuePool.Get();
        kv.key = key;
        kv.value = value;
        autoDelaySaveList.Add(kv);
    }

    public void AddToSaveList<T>(string key, T value)
    {
        var kv = keyValuePool.Get();
        kv.key = key;
        kv.value = value;
        generalSaveList.Add(kv);
    }

    /// <summary>Queues a changed preference for the 5-second save (a later value of the same key wins).</summary>
    public void QueueSave(string name, object? value) => AddToAutoDelaySaveList(name, value);

    /// <summary>Sends every waiting change at once.</summary>
    public void SendPendingSave() => ImmediatelySendSave(null);

    public void OnAutoDelaySave(TimerInfo? _)
    {
        var queued = autoDelaySaveList.Count > 0;
        Flush(autoDelaySaveList);
        // A batch an earlier send could not deliver is tried again on every tick while a login exists.
        if (!queued && c2s_preferencesMsg.data!.Count > 0 && AppGlobal.IsLoginSucceed) SendSavePreferences();
        CheckBalanceAnswers();
    }

    public void OnAutoSave(TimerInfo? _)
    {
        Flush(generalSaveList);
        if (specCoinRequests.Outstanding + creditRequests.Outstanding + usdRequests.Outstanding > 0
            || usdRequests.RefusalPending || creditRequests.RefusalPending || specCoinRequests.RefusalPending) CheckBalanceAnswers();
    }

    /// <summary>The immediate list, then the 5-second list; the argument is not read.</summary>
    public void ImmediatelySendSave(object? _)
    {
        OnAutoSave(null);
        OnAutoDelaySave(null);
        // A batch held back by an earlier refusal goes out as well, even with both lists empty.
        if (c2s_preferencesMsg.data!.Count > 0) SendSavePreferences();
    }

    private void Flush(List<KeyValue> list)
    {
        if (list.Count == 0) return;
        FoldList(list);
        SendSavePreferences();
    }

    private void FoldLists()
    {
        FoldList(generalSaveList);
        FoldList(autoDelaySaveList);
    }

    private void FoldList(List<KeyValue> list)
    {
        var map = c2s_preferencesMsg.data!;
        for (var i = 0; i < list.Count; i++)
        {
            var kv = list[i];
            if (kv.key != null) map[kv.key] = kv.value;
            kv.key = null;
            kv.value = null;
            keyValuePool.Release(kv);
        }
        list.Clear();
    }

    /// <summary>
    /// Sends the batch. The version counter is raised once and goes out inside this batch; a refused
    /// send keeps every entry for the next try.
    /// </summary>
    public void SendSavePreferences()
    {
        var map = c2s_preferencesMsg.data!;
        if (map.Count == 0) return;
        // One raise per batch: a batch that was refused keeps its raised version for the next try.
        if (!map.ContainsKey(PreferencesMsg.data_ver))
        {
            SetDataVer(data_ver + 1, queue: false);
            map[PreferencesMsg.data_ver] = data_ver;
        }
        if (App.GetIsWeakNetwork() && preferences != null && WeakNetworkCtrl.Instance is { } weak)
        {
            // The device copy is stored and only what differs from the server copy goes out.
            weak.UpdateCachePreferences(preferences);
            ClearPreferencesDic();
            return;
        }
        if (!WSNetMgr.Instance.Send(c2s_preferencesMsg)) return;
        SentBatchCount++;
        if (keptBatchRestored && !quitting)
        {
            keptBatchRestored = false;
            PrefsUtil.DeleteKey(PendingSaveKey);
        }
        if (quitting)
        {
            lastSentAtQuit.Clear();
            foreach (var (k, v) in map) lastSentAtQuit[k] = v;
        }
        ClearPreferencesDic();
    }

    public void ClearPreferencesDic() => c2s_preferencesMsg.data!.Clear();

    /// <summary>Raises <c>data_ver</c> by one through its setter.</summary>
    public void AddDataVer() => Data_ver = data_ver + 1;

    /// <summary>Sends the whole record at once; true when there was nothing to send or the send was accepted.</summary>
    public bool SaveAll()
    {
        if (preferences == null) return true;
        var tree = SerializeUtil.GetJObjectByObject(preferences);
        if (!tree.HasValues) return true;
        AddDataVer();
        tree[PreferencesMsg.data_ver] = data_ver;
        var msg = new C2S_preferences { data = new Dictionary<string, object?>(StringComparer.Ordinal) };
        foreach (var p in tree.Properties()) msg.data[p.Name] = p.Value;
        return WSNetMgr.Instance.Send(msg);
    }
}
