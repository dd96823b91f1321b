/*
 * Sets type only; a new payload has award true and super_spin false.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Spins the lucky wheel.</summary>
public sealed class C2S_lucky_spin : C2SJsonProto<C2S_lucky_spin_data>
{
    public C2S_lucky_spin() => type = nameof(C2S_lucky_spin);
}
