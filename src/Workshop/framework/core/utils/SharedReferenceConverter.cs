namespace Quillworks.Core.Utils;

using Newtonsoft.Json;

/// <summary>
/// Writes a value that has no JSON form (a delegate) as its place in this converter's table, and reads that
/// place back as the same value, so a deep copy shares it with the original instead of failing on it. One
/// converter serves one copy.
/// </summary>
internal sealed class SharedReferenceConverter : JsonConverter
{
    private readonly List<object?> table = new();

    public override bool CanConvert(Type objectType) => typeof(Delegate).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteValue(table.Count);
        table.Add(value);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        var index = Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        return index >= 0 && index < table.Count ? table[index] : null;
    }
}
