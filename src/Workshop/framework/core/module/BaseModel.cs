namespace Quillworks.Core.Module;

using Newtonsoft.Json;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Resources;

/// <summary>
/// A long-lived model: data, optionally stored per user in the preference store under
/// "M_" + model name + "_" + user id. The key follows the user who is logged in at the time of each
/// access; without a logged-in user the stored value is not touched and an error is logged.
/// </summary>
public abstract class BaseModel
{
    /// <summary>The registered name; empty until <see cref="ModuleMgr.AddModel"/> files the model.</summary>
    public string modelName = string.Empty;

    protected ModelDispatcher modelDispatcher;

    private string? customKeySuffix;
    private string localStorageKey = string.Empty;
    private string? keyUserId;
    private string? keyModelName;

    protected BaseModel()
    {
        modelDispatcher = ModelDispatcher.Instance;
        AddListener();
        OnInit();
    }

    /// <summary>Adds the listeners and runs <see cref="OnInit"/> again.</summary>
    public void Init()
    {
        AddListener();
        OnInit();
    }

    public void Dispose()
    {
        RemoveListener();
        OnDispose();
    }

    /// <summary>Takes the model down and up again; <see cref="OnReset"/> is not called.</summary>
    public void Reset()
    {
        RemoveListener();
        OnDispose();
        AddListener();
        OnInit();
    }

    public void ReadData() => OnReadData();

    protected abstract void OnInit();
    protected abstract void OnDispose();
    protected abstract void OnReset();
    protected virtual void OnReadData() { }
    protected abstract void AddListener();
    protected abstract void RemoveListener();
    public virtual void WriteLocalStorage() { }

    /// <summary>
    /// The key of the stored value: the custom key when one is set, else "M_" + name + "_" + the
    /// current user id. Empty, with an error logged, when no user is logged in.
    /// </summary>
    public string GetLocalStorageKey()
    {
        if (customKeySuffix != null)
        {
            if (keyModelName != modelName || localStorageKey.Length == 0)
            {
                localStorageKey = modelName + "_" + customKeySuffix;
                keyModelName = modelName;
            }
            return localStorageKey;
        }
        var userId = App.UserInfo?.userId;
        if (string.IsNullOrEmpty(userId))
        {
            LogUtil.LogError("[BaseModel]" + modelName + " has no logged-in user for its stored value");
            return string.Empty;
        }
        if (userId != keyUserId || modelName != keyModelName || localStorageKey.Length == 0)
        {
            localStorageKey = "M_" + modelName + "_" + userId;
            keyUserId = userId;
            keyModelName = modelName;
        }
        return localStorageKey;
    }

    /// <summary>Stores under model name + "_" + suffix, whatever the user.</summary>
    public void SetCustomLocalStorageKey(string suffix)
    {
        customKeySuffix = suffix;
        localStorageKey = string.Empty;
    }

    public void WriteLocalStorage(object? value)
    {
        var key = GetLocalStorageKey();
        if (key.Length == 0) return;
        PrefsUtil.WriteObject(key, value);
    }

    /// <summary>The stored value, or the default when it is missing, empty or unreadable.</summary>
    public T? ReadLocalStorage<T>()
    {
        var key = GetLocalStorageKey();
        if (key.Length == 0) return default;
        try
        {
            return PrefsUtil.ReadObject<T>(key);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[BaseModel]The stored value of " + key + " could not be read: " + e.Message);
            return default;
        }
    }

    public bool HasLocalStorage()
    {
        var key = GetLocalStorageKey();
        return key.Length > 0 && PrefsUtil.HasKey(key);
    }

    public void DeleteLocalStorage()
    {
        var key = GetLocalStorageKey();
        if (key.Length > 0) PrefsUtil.DeleteKey(key);
    }
}
