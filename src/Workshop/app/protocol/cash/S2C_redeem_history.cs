using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The card-offer cash-out history.</summary>
public sealed class S2C_redeem_history : S2CJsonProto<S2C_redeem_history_data>
{
    public S2C_redeem_history()
    {
        type = nameof(S2C_redeem_history);
        data = new S2C_redeem_history_data();
    }
}
