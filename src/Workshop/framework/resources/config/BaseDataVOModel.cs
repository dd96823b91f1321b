namespace Quillworks.Resources.Config;

/// <summary>A configuration table model as its rows and the configuration manager see it.</summary>
public abstract class BaseDataVOModel : IVOModel
{
    /// <summary>Name of the sheet the table was made from, for log lines.</summary>
    public abstract string DescName { get; }

    public abstract string FileName { get; }

    /// <summary>The table name, its key in the table file.</summary>
    public abstract string VOName { get; }

    public abstract VOFilterType FilterType { get; }

    public abstract bool HasStringKey { get; }

    public abstract bool HasStaticField { get; }

    /// <summary>The asset path of the table file, once the table has started parsing.</summary>
    public virtual string? AssetPath => null;

    public virtual void Init()
    {
    }

    /// <summary>Why the table's rows in this table mapping cannot be read (missing, not rows, a row that does not fit), or null.</summary>
    public virtual string? CheckRows(IReadOnlyDictionary<string, Newtonsoft.Json.Linq.JToken?> tables) => null;

    public virtual VOFilterType GetVOFilterType() => FilterType;

    public virtual void ReleaseAsset()
    {
    }

    public virtual void Dispose()
    {
    }
}
