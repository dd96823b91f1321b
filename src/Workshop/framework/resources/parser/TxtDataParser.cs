namespace Quillworks.Resources.Parser;

using System.Collections;
using System.Text;
using Quillworks.Core.Logging;

/// <summary>
/// Reads a text file of lines made of '='-separated fields: the first field is the key, the others its
/// values. Lines are kept trimmed in file order.
/// </summary>
public sealed class TxtDataParser : IEnumerable<string>, IDisposable
{
    private List<string>? lineList = new();
    private Dictionary<string, string[]>? keyDic = new(StringComparer.Ordinal);

    /// <summary>Reads the file at once; a read failure or a key met twice is logged and raised.</summary>
    public TxtDataParser(string path) => Read(path);

    private void Read(string path)
    {
        try
        {
            using var reader = new StreamReader(path, Encoding.UTF8);
            while (reader.ReadLine() is { } raw)
            {
                var line = raw.Trim();
                lineList!.Add(line);
                var fields = line.Split('=');
                if (!keyDic!.TryAdd(fields[0], fields[1..]))
                    throw new InvalidDataException("The key \"" + fields[0] + "\" appears twice in " + path + ".");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            LogUtil.LogError("[TxtDataParser]Read Fail: " + e.Message);
            throw;
        }
    }

    /// <summary>The fields after the key, or null when the key is not present.</summary>
    public string[]? GetValue(string key) => keyDic != null && keyDic.TryGetValue(key, out var v) ? v : null;

    /// <summary>The lines in file order.</summary>
    public IEnumerator<string> GetEnumerator() => (lineList ?? []).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        lineList?.Clear();
        keyDic?.Clear();
        lineList = null;
        keyDic = null;
    }
}
