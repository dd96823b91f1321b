namespace ProjectApp.Game.Sim;

/// <summary>An automation hook stepped by the frame loop; it has no behaviour of its own.</summary>
public sealed class AutoMgr : Singleton<AutoMgr>
{
    public void Init()
    {
    }

    public void InitMsg()
    {
    }

    public void Clear()
    {
    }

    public void ClearMsg()
    {
    }

    public void OnUpdate()
    {
    }

    public void SaveData(string name)
    {
    }
}
