/*
 * Supplies the station kind and effect times that the inherited constructor obtains through
 * virtual calls.
 */
namespace ProjectApp.Game.Sim;

/// <summary>A stone station: the sharpen cycle without an effect.</summary>
public sealed class StageStoneInfo : StageSharpenInfo
{
    public StageStoneInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
        : base(worldID, sortIndex, swordIndex, dataInfo)
    {
    }

    protected override StageType Kind => StageType.Stone;

    public override void SetEffectTime()
    {
        // At 0, CheckShowEffect returns before assigning ShowEffect, so the hide time is not read.
        showEffectTime = 0f;
        hideEffectTime = 0f;
    }
}
