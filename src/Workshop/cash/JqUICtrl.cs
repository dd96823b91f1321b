using Quillworks;

namespace ProjectApp;

/// <summary>The cash layer's screen controller, in its least form: it opens no screens yet.</summary>
public sealed class JqUICtrl : BaseUICtrl
{
    public override void OpenUI(object? args)
    {
    }

    public override void CloseUI(object? args)
    {
    }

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
