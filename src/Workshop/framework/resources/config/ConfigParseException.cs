namespace Quillworks.Resources.Config;

/// <summary>
/// A table file or a table's rows could not be read. By the time it is thrown the failure has already
/// been announced (connection state ConfigParseError, AppMsg 104, error line), so the configuration
/// pass only has to stop.
/// </summary>
public sealed class ConfigParseException : Exception
{
    public ConfigParseException(string configName, Exception inner)
        : base("Configuration table " + configName + " could not be read: " + inner.Message, inner) => ConfigName = configName;

    public string ConfigName { get; }
}
