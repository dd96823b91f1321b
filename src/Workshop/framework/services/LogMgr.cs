namespace Quillworks;

/// <summary>The debug-log-file manager in its least form: the engine log goes to standard output only.</summary>
public sealed class LogMgr : BaseMgr<LogMgr>
{
}
