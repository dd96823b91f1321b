namespace ProjectApp.Game.Sim;

/// <summary>The speed track of a world's line: 1 + 0.05 per level, up to level 30.</summary>
public sealed class SpeedDataInfo : BottomDataInfo
{
    public SpeedDataInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        DataType = DataType.Speed;
        StrDes = "Speed";
        saveKey = "BottomSpeedData";
        defaultCost = 110;
        defaultAttribute = 1f;
        addAttribute = 0.05f;
        maxLevel = 30;
        LoadLevel();
    }

    public override string GetAttributeDes() => NextLevelText();
}
