namespace Engine;

/// <summary>
/// Shader values set for one renderer only, by property id (<see cref="Shader.PropertyToID"/>), leaving the
/// shared material untouched. A renderer takes a copy of the values when the block is handed to it.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<int, object> _values = new();

    public bool IsEmpty => _values.Count == 0;

    public void SetColor(int id, Color value) => _values[id] = value;

    public void SetFloat(int id, float value) => _values[id] = value;

    /// <summary>The colour stored under the id, or clear black when none is.</summary>
    public Color GetColor(int id) => _values.TryGetValue(id, out var v) && v is Color c ? c : default;

    /// <summary>The float stored under the id, or 0 when none is.</summary>
    public float GetFloat(int id) => _values.TryGetValue(id, out var v) && v is float f ? f : 0f;

    public bool HasProperty(int id) => _values.ContainsKey(id);

    public void Clear() => _values.Clear();

    /// <summary>Replaces this block's values with those of another.</summary>
    public void CopyFrom(MaterialPropertyBlock other)
    {
        _values.Clear();
        foreach (var (k, v) in other._values) _values[k] = v;
    }
}
