using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources.Config;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.config;

/// <summary>
/// A host with a configuration manager of chosen tables, a local table file and a delivered
/// configuration file of chosen content, recording the configuration messages and log lines.
/// </summary>
internal sealed class ConfigRun : IDisposable
{
    public readonly TestHost T = new();
    public readonly LogCapture Log = new();
    public readonly List<uint> Msgs = new();

    public ConfigRun()
    {
        foreach (var id in new[] { AppMsg.System_LocalConfigInitComplete, AppMsg.System_ConfigInitComplete, AppMsg.System_ConfigInitError })
            AppDispatcher.Instance.AddListener(id, _ => Msgs.Add(id));
        AppConst.ConfigInternalVersion = "20200622201807";
    }

    public ConfigMgr Mgr => ConfigMgr.Instance;

    public ConfigRun Register(params BaseDataVOModel[] models)
    {
        foreach (var m in models) Mgr.AddConfigVOModel(m.VOName, m);
        return this;
    }

    public ConfigRun LocalFile(string text)
    {
        Resources.Register("Data/Config/Local_Config", new TextAsset("Local_Config", text));
        return this;
    }

    /// <summary>Writes the delivered configuration file where the parser looks for it and returns its path.</summary>
    public string ServerFile(string text, bool wss = true, string version = "Wabc123")
    {
        AppConst.ConfigServerVersion = version;
        AppConst.ConfigHash = "abc123";
        NetConst.WebSocketCurrUrl = wss ? "wss://localhost/8006/" : "ws://localhost/8006/";
        var path = JsonConfigParser.GetServerConfigPath();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public string ServerTables(object tables, bool wss = true) => ServerFile(TableFileCodec.Encode(tables), wss);

    public IEnumerable<string> Errors => Log.Errors;

    public void Dispose()
    {
        Log.Dispose();
        T.Dispose();
    }
}
