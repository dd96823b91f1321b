/*
 * Picks a banner's screen edge; ShowBanner tests only for Top.
 */
namespace Engine;

public enum MediationBannerPosition
{
    Top,
    Bottom,
}
