using System.Globalization;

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

    public override string GetAttributeDes()
    {
        // Made again only when the level changes: the row refreshes on every change of the gold.
        if (m_attributeDes == null || m_attributeDesLevel != DataLevel)
        {
            m_attributeDes = "x" + (DataLevel + 1).ToString(CultureInfo.InvariantCulture);
            m_attributeDesLevel = DataLevel;
        }
        return m_attributeDes;
    }

    private string? m_attributeDes;
    private int m_attributeDesLevel;
}
