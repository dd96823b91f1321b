using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a trial wait reduction.</summary>
public sealed class S2C_paypaltrial_reduce_time : S2CJsonProto<S2C_paypaltrial_reduce_time_data>
{
    public S2C_paypaltrial_reduce_time()
    {
        type = nameof(S2C_paypaltrial_reduce_time);
        data = new S2C_paypaltrial_reduce_time_data();
    }
}
