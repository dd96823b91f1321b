namespace Quillworks.Core.Utils;

using Newtonsoft.Json;

public static class ObjectUtil
{
    /// <summary>
    /// A deep copy of the whole object graph reachable from the object through its fields, public and private
    /// (what a field-by-field copy holds), made by a JSON round trip in memory; references shared inside the
    /// graph stay shared in the copy. Delegates are shared with the original; [NonSerialized] fields are left
    /// at their defaults.
    /// </summary>
    public static T? DeepCopy<T>(T obj)
    {
        if (obj is null) return default;
        var settings = CopySettings(new SharedReferenceConverter());
        var text = JsonConvert.SerializeObject(obj, typeof(T), settings);
        return JsonConvert.DeserializeObject<T>(text, settings);
    }

    // The text never leaves this call, so the type names it carries come only from the object itself.
    private static JsonSerializerSettings CopySettings(SharedReferenceConverter shared) => new()
    {
        ContractResolver = DeepCopyContractResolver.Instance,
        Converters = { shared },
        PreserveReferencesHandling = PreserveReferencesHandling.Objects,
        TypeNameHandling = TypeNameHandling.Auto,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
        Formatting = Formatting.None,
    };

    public static WeakReference<T> GetWeakReference<T>(T obj) where T : class => new(obj);
}
