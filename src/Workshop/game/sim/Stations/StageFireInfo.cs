namespace ProjectApp.Game.Sim;

/// <summary>A fire station: the sharpen cycle with its own effect window.</summary>
public sealed class StageFireInfo : StageSharpenInfo
{
    public StageFireInfo(int worldID, int sortIndex, int swordIndex, StageDataInfo dataInfo)
        : base(worldID, sortIndex, swordIndex, dataInfo)
    {
    }

    protected override StageType Kind => StageType.Fire;

    public override void SetEffectTime()
    {
        showEffectTime = 120f / 30f;
        hideEffectTime = 322f / 30f;
    }
}
