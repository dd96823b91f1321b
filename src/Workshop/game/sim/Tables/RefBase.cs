using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// A row of a reference table. <see cref="LoadByLine"/> reads the row's cells through the typed
/// getters, which work on the row map being read (<see cref="lineValue"/>).
/// </summary>
public class RefBase
{
    private static readonly RunLocal<Dictionary<string, string>?> s_lineValue = new((Dictionary<string, string>?)null);

    /// <summary>The row map being read in this run, or null between rows.</summary>
    public static Dictionary<string, string>? lineValue
    {
        get => s_lineValue.Value;
        set => s_lineValue.Value = value;
    }

    /// <summary>The row's line number in its table.</summary>
    public int line;

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        lineValue = _value;
        line = _line;
    }

    public static void ClearData() => lineValue = null;

    public int GetInt(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0;
        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public float GetFloat(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0f;
        return float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    public double GetDouble(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return 0d;
        return double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0d;
    }

    public bool GetBool(string key)
    {
        if (!TryCell(key, out var cell) || cell.Length == 0) return false;
        if (string.Equals(cell, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(cell, "false", StringComparison.OrdinalIgnoreCase)) return false;
        LogCellError(key, cell);
        return false;
    }

    public string GetString(string key) => TryCell(key, out var cell) ? cell : string.Empty;

    public T GetEnum<T>(string key) where T : struct, Enum => (T)GetEnum(key, typeof(T));

    /// <summary>The cell as a value name of the enumeration (any letter case) or as its number; value 0 otherwise.</summary>
    public object GetEnum(string key, Type enumType)
    {
        var fallback = Enum.ToObject(enumType, 0);
        if (!TryCell(key, out var cell))
        {
            LogEnumError(key, enumType, cell);
            return fallback;
        }
        if (cell.Length == 0) return fallback;
        if (Enum.TryParse(enumType, cell, true, out var value) && value != null) return value;
        LogEnumError(key, enumType, cell);
        return fallback;
    }

    /// <summary>The cell split at ';' into parsed values (no table uses it).</summary>
    public List<T> GetList<T>(string key) => GetList<T>(GetString(key), ';');

    /// <summary>
    /// The text split at the separator into parsed values, empty pieces skipped; an empty text and every
    /// piece that does not parse are logged, and the pieces that parse are kept.
    /// </summary>
    public static List<T> GetList<T>(string text, char separator)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(text))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "原字符串{0}：为空", text));
            return list;
        }
        foreach (var piece in text.Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                list.Add((T)ParseValue(piece, typeof(T)));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or NotSupportedException)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "字符串转换失败,原字符串为{0}", text));
            }
        }
        return list;
    }

    /// <summary>
    /// One text as a value of the type: an enumeration value by name (any letter case) or number, the text
    /// itself, a float ("0" or empty give 0), an int (empty gives 0), a bool or a long. A text that does not
    /// parse, or another type, throws.
    /// </summary>
    public static object ParseValue(string text, Type type)
    {
        if (type.IsEnum) return Enum.Parse(type, text.Trim(), true);
        if (type == typeof(string)) return text;
        if (type == typeof(float))
            return text.Length == 0 || text == "0" ? 0f : float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (type == typeof(int)) return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (type == typeof(bool)) return bool.Parse(text.Trim());
        if (type == typeof(long)) return long.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        throw new NotSupportedException("no cell parser for " + type.Name);
    }

    private bool TryCell(string key, out string cell)
    {
        var row = s_lineValue.Value;
        if (row != null && row.TryGetValue(key, out var found))
        {
            cell = found;
            return true;
        }
        cell = string.Empty;
        LogCellError(key, cell);
        return false;
    }

    private void LogCellError(string key, string cell) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[{0}]表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().Name, line, key, cell));

    private void LogEnumError(string key, Type enumType, string cell) =>
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[{0}]字段名{1}:填写错误 {2}枚举不存在{3}这个值, 将返回一个默认值", GetType().Name, key, enumType.Name, cell));

    /// <summary>The row of a key, or null after logging the miss.</summary>
    protected static T? Lookup<T>(OrderedDictionary<int, T> map, int key) where T : RefBase
    {
        if (map.TryGetValue(key, out var row)) return row;
        Debug.LogError("[" + typeof(T).Name + "]error " + typeof(T).Name + " key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>A row map per run: a new run (after a host's teardown) starts with an empty one and loads its tables afresh.</summary>
    protected static RunLocal<OrderedDictionary<int, T>> NewCacheMap<T>() where T : RefBase => new(static () => new OrderedDictionary<int, T>());
}
