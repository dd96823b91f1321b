using ProjectApp.Protocol;
using Quillworks.Core.Module;

namespace ProjectApp.Session;

/// <summary>The last successful login response for the whole system, when it was applied and whether the player is new.</summary>
public sealed class LoginModel : BaseModel
{
    /// <summary>The data of the last successful login response; replaced by every successful login.</summary>
    public S2C_reg_login_data? loginData;

    /// <summary>Local-epoch seconds at which the last login was applied.</summary>
    public int launchAppTime;

    /// <summary>True when the last response had one login day and one login.</summary>
    public bool isNewUser;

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
