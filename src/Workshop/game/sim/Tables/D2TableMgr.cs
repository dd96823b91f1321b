using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// Parser of tab-separated reference tables: the field line holds the column names, rows start at the
/// content line and are keyed by their first cell. Bad lines are logged and dropped; parsing goes on.
/// </summary>
public static class D2TableMgr
{
    private const string Tag = "[D2TableMgr]";

    /// <summary>Parses a table resource; no resource gives an empty table.</summary>
    public static OrderedDictionary<string, Dictionary<string, string>> LoadTable(TextAsset? asset, int fieldLine, int contentLine) =>
        asset == null ? new() : LoadTableByText(asset.Name, asset.Text, fieldLine, contentLine);

    public static OrderedDictionary<string, Dictionary<string, string>> LoadTableByText(string name, string text, int fieldLine, int contentLine)
    {
        var table = new OrderedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var lines = (text ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) return table;
        string[]? fields = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var n = i + 1;
            var raw = lines[i];
            if (raw.Trim().Length == 0) continue;
            if (n == fieldLine)
            {
                fields = raw.Split('\t').Select(static f => f.Trim()).ToArray();
                if (fields.All(static f => f.Length == 0))
                {
                    Debug.LogError(Tag + string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt <= 0, name:{0}", name));
                    return table;
                }
                continue;
            }
            if (n < contentLine) continue;
            if (fields == null)
            {
                Debug.LogError(Tag + string.Format(CultureInfo.InvariantCulture, "ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, name));
                return table;
            }
            var cells = raw.Split('\t');
            if (cells.Length <= 1 && cells.Length < fields.Length)
            {
                Debug.LogError(Tag + string.Format(CultureInfo.InvariantCulture, "这是一个空行,表:{0} , 行:{1}", name, n));
                continue;
            }
            var row = new Dictionary<string, string>(fields.Length, StringComparer.Ordinal);
            for (var c = 0; c < fields.Length; c++)
                row[fields[c]] = c < cells.Length ? cells[c].Trim() : string.Empty;
            var key = cells[0];
            if (!table.TryAdd(key, row))
            {
                Debug.LogError(Tag + string.Format(CultureInfo.InvariantCulture,
                    "ParseTable add row failed: the key is already present, name:{0}, key:{1}, line:{2}", name, key, n));
            }
        }
        return table;
    }

    /// <summary>Builds one typed row per parsed row into the row class's map; always true.</summary>
    public static bool LoadByTable<T>(OrderedDictionary<int, T> cacheMap, OrderedDictionary<string, Dictionary<string, string>> table)
        where T : RefBase, new()
    {
        var name = TableName<T>();
        var line = 3;
        foreach (var rowMap in table.Values)
        {
            try
            {
                LoadGenericLineBySelf(cacheMap, rowMap, line);
            }
            catch (Exception e)
            {
                RefBase.ClearData();
                Debug.LogError(Tag + "LoadTable " + name + " failed: " + e.Message);
                Debug.LogError(Tag + string.Format(CultureInfo.InvariantCulture, "{0}表第{1}行解析错误 字段填写错误或是枚举不存在或是存在空行", name, line));
            }
            line++;
        }
        Debug.Log(Tag + string.Format(CultureInfo.InvariantCulture, "LoadTable:<{0}> end !!! cnt:{1}", name, cacheMap.Count));
        return true;
    }

    /// <summary>Builds one typed row and stores it under its key, replacing an earlier row of that key.</summary>
    public static void LoadGenericLineBySelf<T>(OrderedDictionary<int, T> cacheMap, Dictionary<string, string> rowMap, int line)
        where T : RefBase, new()
    {
        var row = new T();
        rowMap.TryGetValue(row.GetFirstKeyName(), out var keyCell);
        var key = int.TryParse(keyCell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) ? k : 0;
        row.LoadByLine(rowMap, line);
        RefBase.ClearData();
        cacheMap[key] = row;
    }

    /// <summary>The table (and resource) name of a row class: its name without "Ref", in lower case.</summary>
    public static string TableName<T>() where T : RefBase => typeof(T).Name[3..].ToLowerInvariant();
}
