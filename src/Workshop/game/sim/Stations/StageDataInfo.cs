using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>The station-count track of a world: 1 station at level 0, all 30 at level 29.</summary>
public sealed class StageDataInfo : BottomDataInfo
{
    public StageDataInfo(int worldID) : base(worldID)
    {
    }

    public override void InitData()
    {
        DataType = DataType.Stage;
        StrDes = "Anvils";
        saveKey = "BottomStageData";
        defaultCost = 90;
        defaultAttribute = 1f;
        addAttribute = 1f;
        maxLevel = 29;
        LoadLevel();
    }

    public override string GetAttributeDes()
    {
        // Made again only when the value changes: the row refreshes on every change of the gold.
        var value = GetAttribute();
        if (m_attributeDes == null || BitConverter.SingleToInt32Bits(m_attributeDesValue) != BitConverter.SingleToInt32Bits(value))
        {
            m_attributeDes = "x" + value.ToString(CultureInfo.InvariantCulture);
            m_attributeDesValue = value;
        }
        return m_attributeDes;
    }

    private string? m_attributeDes;
    private float m_attributeDesValue;

    /// <summary>A bought station also completes the tutorial's upgrade step.</summary>
    public override bool Unlock()
    {
        if (!base.Unlock()) return false;
        Bus.SetTeachCount.Send(TeachType.Bottom, 1);
        return true;
    }
}
