namespace ProjectApp.Cash.Config;

/// <summary>A PayPal-card cash-out step: its conditions and the level, prop uses and scene it needs.</summary>
public class PpCardVO : BasePpCardVO
{
    public int level;

    public int propUseCount;

    public float externalRate;

    public int unlockScene;
}
