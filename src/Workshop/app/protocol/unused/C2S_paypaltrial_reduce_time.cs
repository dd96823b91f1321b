/*
 * Creates its memberless payload along with type, so data is an object rather than null as soon as
 * the message is constructed.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Shortens the PayPal trial wait.</summary>
public sealed class C2S_paypaltrial_reduce_time : C2SJsonProto<C2S_paypaltrial_reduce_time_data>
{
    public C2S_paypaltrial_reduce_time()
    {
        type = nameof(C2S_paypaltrial_reduce_time);
        data = new C2S_paypaltrial_reduce_time_data();
    }
}
