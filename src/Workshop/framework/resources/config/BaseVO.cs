namespace Quillworks.Resources.Config;

using Newtonsoft.Json;

/// <summary>
/// Base of every configuration row. The JSON reader fills <see cref="id"/>, <see cref="key"/> and
/// <see cref="staticKey"/> from the row object; the owning model and the position are set when the
/// table is parsed.
/// </summary>
public class BaseVO
{
    [JsonIgnore]
    public BaseDataVOModel? dataVOModel;

    /// <summary>Position of the row in its table, from 0.</summary>
    [JsonIgnore]
    public int index;

    public int id;

    public string? key;

    /// <summary>Name of the setting this row carries in a table of named settings.</summary>
    public string? staticKey;

    public BaseVO()
    {
    }

    public BaseVO(BaseDataVOModel dataVOModel) => this.dataVOModel = dataVOModel;

    /// <summary>Binds the row to its model; a null model leaves the row unchanged.</summary>
    public void SetDataVOModel(BaseDataVOModel? model)
    {
        if (model != null) dataVOModel = model;
    }

    public BaseDataVOModel? GetDataVOModel() => dataVOModel;
}
