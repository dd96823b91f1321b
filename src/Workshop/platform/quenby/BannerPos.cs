/*
 * Names the banner's screen edge; MediationAdapter.ShowBanner treats anything but TOP as bottom.
 */
namespace Quillworks.Platform.Quenby;

public enum BannerPos
{
    TOP = 0,
    BOTTOM = 1,
}
