namespace Quillworks;

/// <summary>
/// The configuration manager in its least form: the registered table models are initialised, the
/// models read their data and the completion is announced (AppMsg 103), all within the call.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    private readonly OrderedDictionary<string, IVOModel> configDict = new(StringComparer.Ordinal);

    public IReadOnlyList<string> ConfigNames => configDict.Keys.ToList();

    /// <summary>Registers a table model by name; a second registration of a name is an error and keeps the first.</summary>
    public void AddConfigVOModel(string name, IVOModel model)
    {
        if (!configDict.TryAdd(name, model)) LogUtil.LogError("[ConfigMgr]AddConfigVOModel Fail: repeated table " + name);
    }

    public IVOModel? GetConfigVOModel(string name) => configDict.GetValueOrDefault(name);

    /// <summary>Initialises every table that is not local-only, lets every model read its data and announces it.</summary>
    public void ParseAllConfig()
    {
        var count = 0;
        foreach (var model in configDict.Values)
        {
            if (model.GetVOFilterType() == VOFilterType.Local) continue;
            model.Init();
            count++;
        }
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", AppConst.ConfigInternalVersion, AppConst.ConfigServerVersion);
        LogUtil.LogFormat("[ConfigMgr]Config Total Count:{0}", count);
        ModuleMgr.Instance.ModelReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var model in configDict.Values) model.Dispose();
        configDict.Clear();
    }
}
