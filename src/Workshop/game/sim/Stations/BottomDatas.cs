namespace ProjectApp.Game.Sim;

/// <summary>The three station tracks of one world; all null for a world that has none.</summary>
public struct BottomDatas
{
    public SpeedDataInfo? speedData;
    public PriceDataInfo? priceData;
    public StageDataInfo? stageData;
}
