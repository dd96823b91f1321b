namespace ProjectApp.Game.Sim;

/// <summary>A quench station: the sharpen cycle with its own effect window.</summary>
public sealed class StageQuenchInfo : StageSharpenInfo
{
    public StageQuenchInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
        : base(worldID, sortIndex, swordIndex, dataInfo)
    {
    }

    protected override StageType Kind => StageType.Quench;

    public override void SetEffectTime()
    {
        showEffectTime = 65f / 30f;
        hideEffectTime = 394f / 30f;
    }
}
