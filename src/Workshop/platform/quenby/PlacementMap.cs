/*
 * Picks one of three settable ids by ad kind; the result is null for an unset id or any other
 * kind.
 */
namespace Quillworks.Platform.Quenby;

/// <summary>The mediation placement id of each ad kind.</summary>
public sealed class PlacementMap
{
    public string? rewardPlacementId;
    public string? intersitialPlacementId;
    public string? bannerPlacementId;

    public string? GetPlacementId(Adtype adtype) => adtype switch
    {
        Adtype.REWARD => rewardPlacementId,
        Adtype.INTER => intersitialPlacementId,
        Adtype.BANNER => bannerPlacementId,
        _ => null,
    };
}
