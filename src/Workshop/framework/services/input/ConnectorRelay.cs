namespace Quillworks.Services.Input;

using Engine;

/// <summary>
/// A connector's hand-over of an event to the next connector of its chain. A chain that leads back to a
/// connector already passing the event on would hand it round for ever; there the event stops and the
/// loop is logged once per connector.
/// </summary>
internal struct ConnectorRelay
{
    private bool _passing;
    private bool _loopReported;

    public void Pass<TConnector, TData>(Component owner, TConnector? next, TData data, Action<TConnector, TData> handle)
        where TConnector : Component
    {
        if (!next.IsAlive()) return;
        if (_passing)
        {
            if (_loopReported) return;
            _loopReported = true;
            Debug.LogError("[" + owner.GetType().Name + "] the connector chain loops back to " + owner.SceneObject.Name + "; its events stop here");
            return;
        }
        _passing = true;
        try { handle(next!, data); }
        finally { _passing = false; }
    }
}
