using ProjectApp.Protocol;
using Quillworks;

namespace ProjectApp;

/// <summary>The account-info model in its least form: the balances and personal data of the last login.</summary>
public sealed class InfoModel : BaseModel
{
    /// <summary>The balances and switches of the last login (the response's own record).</summary>
    public Basic? basic;

    /// <summary>The personal data of the last login (the response's own record).</summary>
    public Personal? personal;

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
