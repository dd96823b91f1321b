using System.Globalization;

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
