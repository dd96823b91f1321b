namespace Quillworks;

/// <summary>
/// The configuration table models by table name. The Local tables are parsed while the managers are
/// initialised (AppMsg 102 at the end), the other tables after login (AppMsg 103 at the end). A table
/// that cannot be read stops its pass after the failure signal, so the pass's message does not come.
/// </summary>
public sealed class ConfigMgr : BaseMgr<ConfigMgr>
{
    private readonly OrderedDictionary<string, IVOModel> configVOModelDict = new(StringComparer.Ordinal);
    private readonly List<IVOModel> localConfigs = new();
    private readonly List<IVOModel> configs = new();
    private int completeLocalConfigCount;
    private int completeConfigCount;

    public IReadOnlyList<string> ConfigNames => configVOModelDict.Keys.ToList();

    /// <summary>Registers a table model by name; a second registration of a name is an error and keeps the first.</summary>
    public void AddConfigVOModel(string name, IVOModel model)
    {
        if (!configVOModelDict.TryAdd(name, model)) LogUtil.LogError("[ConfigMgr]AddConfigVOModel Fail: repeated table " + name);
    }

    public IVOModel? GetConfigVOModel(string name) => configVOModelDict.GetValueOrDefault(name);

    public override void Init()
    {
        base.Init();
        ParseAllLocalConfig();
    }

    /// <summary>Parses the Local tables from the built-in local table file.</summary>
    public void ParseAllLocalConfig()
    {
        Collect(localConfigs, local: true);
        completeLocalConfigCount = 0;
        LogUtil.LogFormat("[ConfigMgr]Local Config Total Count:{0}", localConfigs.Count);
        if (localConfigs.Count == 0)
        {
            LocalConfigComplete();
            return;
        }
        InitAll(localConfigs);
    }

    /// <summary>Parses every other table from the delivered configuration.</summary>
    public void ParseAllConfig()
    {
        Collect(configs, local: false);
        completeConfigCount = 0;
        LogUtil.LogFormat("[ConfigMgr]ConfigInternalVersion: {0} | ConfigServerVersion: {1}", AppConst.ConfigInternalVersion, AppConst.ConfigServerVersion);
        LogUtil.LogFormat("[ConfigMgr]Config Total Count:{0}", configs.Count);
        if (configs.Count == 0)
        {
            ConfigComplete();
            return;
        }
        InitAll(configs);
    }

    public void OnOnceLocalConfigComplete()
    {
        completeLocalConfigCount++;
        if (completeLocalConfigCount == localConfigs.Count) LocalConfigComplete();
    }

    public void OnOnceConfigComplete()
    {
        completeConfigCount++;
        if (completeConfigCount == configs.Count) ConfigComplete();
    }

    private void Collect(List<IVOModel> into, bool local)
    {
        into.Clear();
        foreach (var model in configVOModelDict.Values)
            if ((model.GetVOFilterType() == VOFilterType.Local) == local) into.Add(model);
    }

    private static void InitAll(List<IVOModel> models)
    {
        try
        {
            foreach (var model in models.ToList()) model.Init();
        }
        catch (ConfigParseException)
        {
            // Already announced and logged by the parser; the pass ends here without completing.
        }
    }

    private void LocalConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Local Config Parse End");
        foreach (var model in localConfigs) model.ReleaseAsset();
        AppDispatcher.Instance.Dispatch(AppMsg.System_LocalConfigInitComplete, null);
    }

    private void ConfigComplete()
    {
        LogUtil.Log("[ConfigMgr]Config Parse End");
        foreach (var model in configs) model.ReleaseAsset();
        ModuleMgr.Instance.ModelReadData();
        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var model in configVOModelDict.Values) model.Dispose();
        configVOModelDict.Clear();
        localConfigs.Clear();
        configs.Clear();
    }
}
