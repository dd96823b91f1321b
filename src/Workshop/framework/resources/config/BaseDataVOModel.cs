namespace Quillworks;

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

    public virtual void Init()
    {
    }

    public virtual VOFilterType GetVOFilterType() => FilterType;

    public virtual void ReleaseAsset()
    {
    }

    public virtual void Dispose()
    {
    }
}
