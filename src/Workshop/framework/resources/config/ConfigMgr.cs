namespace Quillworks.Resources.Config;

using Newtonsoft.Json.Linq;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;

/// <summary>
/// The configuration table models by table name. The Local tables are parsed while the managers are
/// initialised (AppMsg 102 at the end), the other tables after login (AppMsg 103 at the end). A table
/// that cannot be read stops its pass after the failure signal. When the after-login pass read a
/// delivered file, the pass runs again on the built-in tables, so the game starts on them; a built-in
/// table file that cannot be read ends the start (<see cref="LaunchFailure"/>): the game cannot run
/// without its tables.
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
        if (InitAll(localConfigs) is { } failure) ReportBuiltInFailure(localConfigs, failure);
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
        if (InitAll(configs) is not { } failure) return;
        if (JsonConfigParser.DeliveredConfigPath != null)
        {
            // The failure signal has logged what is wrong with the delivered file; the game goes on with
            // the built-in tables and the file is not kept.
            LogUtil.LogWarningFormat("[ConfigMgr]The delivered configuration {0} cannot be used, the built-in tables are read instead", AppConst.ConfigServerVersion);
            JsonConfigParser.DropDeliveredConfig();
            completeConfigCount = 0;
            failure = InitAll(configs);
            if (failure == null) return;
        }
        ReportBuiltInFailure(configs, failure);
    }

    /// <summary>
    /// The first reason the tables of a delivered configuration cannot serve the after-login pass (a
    /// table missing, or rows that do not fit their row type), or null when every table reads.
    /// </summary>
    public string? CheckDeliveredTables(IReadOnlyDictionary<string, JToken?> tables)
    {
        foreach (var model in configVOModelDict.Values)
            if (model.GetVOFilterType() != VOFilterType.Local && model is BaseDataVOModel data && data.CheckRows(tables) is { } problem)
                return problem;
        return null;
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

    /// <summary>Starts every model of a pass; the failure that stopped it (already announced and logged by the parser), or null.</summary>
    private static ConfigParseException? InitAll(List<IVOModel> models)
    {
        try
        {
            foreach (var model in models.ToList()) model.Init();
            return null;
        }
        catch (ConfigParseException e)
        {
            return e;
        }
    }

    /// <summary>The built-in tables of a pass cannot be read: the start ends, saying which file and why.</summary>
    private static void ReportBuiltInFailure(List<IVOModel> models, ConfigParseException failure)
    {
        var file = models.OfType<BaseDataVOModel>().Select(static m => m.AssetPath).FirstOrDefault(static p => p != null) ?? "of the configuration";
        var why = failure.InnerException is FileNotFoundException
            ? "is missing"
            : "cannot be read (table " + failure.ConfigName + ", " + failure.InnerException?.GetType().Name +
              "); a settings file's AES key or vector may not be the one the tables were made with";
        LaunchFailure.Report("the built-in table file " + file + " " + why);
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
