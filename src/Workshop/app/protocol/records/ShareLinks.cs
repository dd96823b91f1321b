/*
 * Holds one optional string per share target; each stays null until something assigns it.
 */
namespace ProjectApp.Protocol;

/// <summary>The share links.</summary>
public sealed class ShareLinks
{
    public string? facebook;
    public string? gplus;
    public string? instagram;
    public string? youtube;
    public string? more;
    public string? whatsapp;
}
