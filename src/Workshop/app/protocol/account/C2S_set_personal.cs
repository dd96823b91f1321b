using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Sets the player's personal data.</summary>
public sealed class C2S_set_personal : C2SJsonProto<C2S_set_personal_data>
{
    public C2S_set_personal() => type = nameof(C2S_set_personal);

    /// <summary>Copies the personal fields of a record into a new payload.</summary>
    public void SetData(Personal personal)
    {
        data ??= new C2S_set_personal_data();
        data.nick = personal.nick;
        data.sex = personal.sex;
        data.icon = personal.icon;
        data.mobile = personal.mobile;
        data.email = personal.email;
        data.firebase_token = personal.firebase_token;
    }
}
