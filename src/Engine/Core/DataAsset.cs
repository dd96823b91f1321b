namespace Engine;

/// <summary>Base of data assets: plain data objects registered among the built-in resources by code.</summary>
public class DataAsset : EngineObject
{
    private string _name;

    public DataAsset(string name = "DataAsset") => _name = name;

    public override string Name
    {
        get => _name;
        set => _name = value;
    }
}
