namespace ProjectApp.Game.Sim;

/// <summary>The price track of a world's swords: 1 + 12 per level, up to level 30.</summary>
public sealed class PriceDataInfo : BottomDataInfo
{
    public PriceDataInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        DataType = DataType.Price;
        StrDes = "Price";
        saveKey = "BottomPriceData";
        defaultCost = 120;
        defaultAttribute = 1f;
        addAttribute = 12f;
        maxLevel = 30;
        LoadLevel();
    }

    public override string GetAttributeDes() => NextLevelText();
}
