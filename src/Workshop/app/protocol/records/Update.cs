/*
 * Describes an update; ver, pg and log start empty, while url and md5 start null.
 */
namespace ProjectApp.Protocol;

/// <summary>An application update offer.</summary>
public sealed class Update
{
    public bool must;
    public string ver = string.Empty;
    public string pg = string.Empty;
    public string log = string.Empty;
    public string? url;
    public string? md5;
}
