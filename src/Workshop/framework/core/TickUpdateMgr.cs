namespace Quillworks;

/// <summary>The per-frame registry in its least form: a registered manager with no callbacks yet.</summary>
public sealed class TickUpdateMgr : BaseComponentMgr<TickUpdateMgr>
{
}
