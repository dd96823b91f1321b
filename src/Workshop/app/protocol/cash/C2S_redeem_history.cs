using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for the card-offer cash-out history.</summary>
public sealed class C2S_redeem_history : C2SJsonProto<C2S_redeem_history_data>
{
    public C2S_redeem_history()
    {
        type = nameof(C2S_redeem_history);
        data = new C2S_redeem_history_data();
    }
}
