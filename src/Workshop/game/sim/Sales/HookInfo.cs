namespace ProjectApp.Game.Sim;

/// <summary>A sword hooked in a world; a record without behaviour that nothing creates yet.</summary>
public sealed class HookInfo
{
    public int m_worldID;
    public SwordInfo? m_swordInfo;

    public int WorldID => m_worldID;

    public SwordInfo? CurSwordInfo => m_swordInfo;
}
