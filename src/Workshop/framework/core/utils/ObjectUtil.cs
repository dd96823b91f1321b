using Newtonsoft.Json;

namespace Quillworks;

public static class ObjectUtil
{
    // The text never leaves this call, so the type names it carries come only from the object itself.
    private static readonly JsonSerializerSettings CopySettings = new()
    {
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        TypeNameHandling = TypeNameHandling.Auto,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        Formatting = Formatting.None,
    };

    /// <summary>
    /// A deep copy of the object graph reachable through public fields and properties, made by a JSON round trip
    /// in memory; references shared inside the graph stay shared in the copy.
    /// </summary>
    public static T? DeepCopy<T>(T obj)
    {
        if (obj is null) return default;
        var text = JsonConvert.SerializeObject(obj, typeof(T), CopySettings);
        return JsonConvert.DeserializeObject<T>(text, CopySettings);
    }

    public static WeakReference<T> GetWeakReference<T>(T obj) where T : class => new(obj);
}
