/*
 * Carries an int credit amount in data, which the constructor leaves unassigned.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Trades credit for dollars.</summary>
public sealed class C2S_credit2USD : C2SJsonProto<C2S_credit2USD_data>
{
    public C2S_credit2USD() => type = nameof(C2S_credit2USD);
}
