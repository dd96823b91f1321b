using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Core.Logging;
using Quillworks.Resources;

namespace ProjectApp.Session;

public sealed partial class PreferencesMgr
{
    private void OnAppQuit(object? _)
    {
        quitting = true;
        OnAutoSave(null);
        OnAutoDelaySave(null);
        StoreBatch();
    }

    /// <summary>Writes the pending batch (sent or not: a frame handed over at quit may never leave) to the local store.</summary>
    private void StoreBatch()
    {
        FoldLists();
        var map = c2s_preferencesMsg.data!;
        if (map.Count == 0 && lastSentAtQuit.Count == 0) return;
        var kept = new Dictionary<string, object?>(lastSentAtQuit, StringComparer.Ordinal);
        foreach (var (k, v) in map) kept[k] = v;
        kept.Remove(PreferencesMsg.data_ver);
        if (kept.Count == 0) return;
        PrefsUtil.WriteObject(PendingSaveKey, kept);
        Prefs.Save();
    }

    // The batch sent during the quit itself; stored too, since the process may end before it is written.
    private readonly Dictionary<string, object?> lastSentAtQuit = new(StringComparer.Ordinal);
    private bool quitting;

    private bool keptBatchRestored;

    /// <summary>Takes a batch kept from the last run into the pending map (once); it is deleted once sent.</summary>
    private void RestoreStoredBatch()
    {
        if (keptBatchRestored || !PrefsUtil.HasKey(PendingSaveKey)) return;
        Dictionary<string, JToken?>? stored = null;
        try
        {
            stored = PrefsUtil.ReadObject<Dictionary<string, JToken?>>(PendingSaveKey);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[PreferencesMgr]The kept preference batch does not parse and is dropped: " + e.Message);
        }
        if (stored == null)
        {
            PrefsUtil.DeleteKey(PendingSaveKey);
            return;
        }
        // The kept copy stays in the store until a batch carrying it has been sent.
        keptBatchRestored = true;
        var map = c2s_preferencesMsg.data!;
        foreach (var (k, v) in stored)
            if (!string.IsNullOrEmpty(k) && k != PreferencesMsg.data_ver && !map.ContainsKey(k)) map[k] = v;
        if (preferences != null && !HasServerRecord && map.Count > 0)
        {
            preferences = Overlay(preferences, map);
            OnInitPreferences();
        }
    }
}
