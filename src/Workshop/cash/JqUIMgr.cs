using Engine;
using Quillworks;

namespace ProjectApp;

/// <summary>
/// The cash layer's page opener in its least form: there is no cash canvas yet, so no page opens and
/// every caller sees null.
/// </summary>
public static class JqUIMgr
{
    /// <summary>Instantiates a page template under the cash canvas; null while there is none.</summary>
    public static SceneObject? OpenPrefab(string path, Action? closeAction)
    {
        LogUtil.Log("[JqUIMgr]No cash canvas, not opening " + path);
        return null;
    }
}
