/*
 * Wraps a typed Preferences object, unlike S2C_preferences, which carries members by name.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A player's preferences.</summary>
public sealed class S2C_get_preference : S2CJsonProto<S2C_get_preference_data>
{
    public S2C_get_preference() => type = nameof(S2C_get_preference);
}
