namespace Quillworks;

/// <summary>The graphics manager in its least form: no permanent graphics to set up yet.</summary>
public sealed class GraphicsMgr : BaseMgr<GraphicsMgr>
{
}
