/*
 * Picks the placement to load; MediationAdapter.KindBit shifts by these values, so BANNER gives
 * bit 4.
 */
namespace Quillworks.Platform.Quenby;

public enum Adtype
{
    REWARD = 0,
    INTER = 1,
    BANNER = 2,
}
