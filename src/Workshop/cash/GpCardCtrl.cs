using Quillworks;

namespace ProjectApp;

/// <summary>The cash layer's gift-card controller in its least form: constructed by the registers, it attaches no listeners yet.</summary>
public sealed class GpCardCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
