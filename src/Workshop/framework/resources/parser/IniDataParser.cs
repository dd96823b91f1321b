namespace Quillworks.Resources.Parser;

using System.Globalization;
using System.Text;

/// <summary>
/// Reads, edits and writes INI-style text: "[section]" headers, "key=value" lines and comment lines
/// beginning with "//", "#" or ";". Keys before any header belong to the section with the empty name.
/// A comment line applies to every key after it until the next comment line.
/// </summary>
public sealed class IniDataParser
{
    public const string HintString = " 行填写错误, 注释使用 # ; //  数据格式为 key=value, 不支持回车";

    private readonly SortedDictionary<string, IniDataSection> m_ConfigData = new(StringComparer.Ordinal);

    public IniDataParser()
    {
    }

    public IniDataParser(byte[] buffer, Encoding encoding) => InitFormBuffer(buffer, encoding);

    public IniDataParser(string path, Encoding encoding) => InitFormFile(path, encoding);

    public IniDataParser(string text) => InitFormString(text);

    public void InitFormBuffer(byte[] buffer, Encoding encoding) => InitFormString(encoding.GetString(buffer));

    /// <summary>Reads the whole file, creating it empty when it is missing.</summary>
    public void InitFormFile(string path, Encoding encoding)
    {
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.Read);
        using var reader = new StreamReader(stream, encoding);
        InitFormString(reader.ReadToEnd());
    }

    /// <summary>
    /// Replaces the data with the parsed text. A line that is neither blank, a comment, a header nor
    /// "key=value" raises an error naming its 1-based line number; every error is raised as
    /// "initialize is error : " followed by its text.
    /// </summary>
    public void InitFormString(string text)
    {
        try
        {
            m_ConfigData.Clear();
            var lines = text.Split('\n');
            var section = string.Empty;
            var comment = string.Empty;
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0) continue;
                if (line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#') || line.StartsWith(';'))
                {
                    comment = line;
                    continue;
                }
                if (line.StartsWith('[') && line.EndsWith(']'))
                {
                    section = line[1..^1];
                    continue;
                }
                var eq = line.IndexOf('=');
                if (eq < 0) throw new FormatException((i + 1).ToString(CultureInfo.InvariantCulture) + HintString);
                Set(section, line[..eq].Trim(), line[(eq + 1)..].Trim(), comment);
            }
        }
        catch (Exception e)
        {
            throw new FormatException("initialize is error : " + e.Message, e);
        }
    }

    public void Set(string key, string? value) => Set(string.Empty, key, value, null);

    public void Set(string? section, string key, string? value) => Set(section, key, value, null);

    /// <summary>Creates the section and key when missing; a non-null value or comment replaces the stored one.</summary>
    public void Set(string? section, string key, string? value, string? comment)
    {
        section ??= string.Empty;
        if (!m_ConfigData.TryGetValue(section, out var data))
        {
            data = new IniDataSection { section = section };
            m_ConfigData[section] = data;
        }
        if (!data.datas.TryGetValue(key, out var entry))
        {
            entry = new IniDataValue();
            data.datas[key] = entry;
        }
        if (value != null) entry.value = value;
        if (comment != null) entry.comment = comment;
    }

    public string? Get(string key) => Get(null, key);

    public string? Get(string? section, string key) => GetValue(section, key)?.value;

    public IniDataValue? GetValue(string key) => GetValue(null, key);

    public IniDataValue? GetValue(string? section, string key) =>
        GetSection(section) is { } data && data.datas.TryGetValue(key, out var v) ? v : null;

    public bool Has(string key) => Get(key) != null;

    public bool Has(string? section, string key) => Get(section, key) != null;

    public IniDataSection? GetSection() => GetSection(null);

    public IniDataSection? GetSection(string? section) =>
        m_ConfigData.TryGetValue(section ?? string.Empty, out var data) ? data : null;

    public IDictionary<string, IniDataSection> GetData() => m_ConfigData;

    public void Remove(string key) => Remove(null, key);

    public void Remove(string? section, string key) => GetSection(section)?.datas.Remove(key);

    public void ClearSection() => ClearSection(null);

    public void ClearSection(string? section) => m_ConfigData.Remove(section ?? string.Empty);

    public void ClearData() => m_ConfigData.Clear();

    /// <summary>
    /// The text form: the sections by name, the empty-named one first and without a header, each key
    /// preceded by its comment line when it has one.
    /// </summary>
    public string GetString()
    {
        var sb = new StringBuilder();
        foreach (var (name, data) in m_ConfigData)
        {
            if (name.Length > 0) sb.AppendFormat(CultureInfo.InvariantCulture, "[{0}]", name).Append(Environment.NewLine);
            foreach (var (key, entry) in data.datas)
            {
                if (!string.IsNullOrEmpty(entry.comment)) sb.Append(entry.comment).Append(Environment.NewLine);
                sb.AppendFormat(CultureInfo.InvariantCulture, "{0}={1}", key, entry.value).Append(Environment.NewLine);
            }
        }
        return sb.ToString();
    }
}
