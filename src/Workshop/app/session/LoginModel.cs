using Quillworks;

namespace ProjectApp;

/// <summary>The login model in its least form: no server data yet.</summary>
public sealed class LoginModel : BaseModel
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }
}
