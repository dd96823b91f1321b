namespace Quillworks.Core.Utils;

using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

/// <summary>
/// The contracts of <see cref="ObjectUtil.DeepCopy{T}"/>: an object is every instance field of its class and
/// of its base classes, public or private (the backing fields of auto-properties among them), except fields
/// marked [NonSerialized]; properties are not members, their state is in those fields. An object without a
/// constructor that takes nothing is made without running one, as a copy of its fields alone would be.
/// Each field is named by its declaring class, so a private field of a base class and one of the same name
/// in a derived class stay apart.
/// </summary>
internal sealed class DeepCopyContractResolver : DefaultContractResolver
{
    public static readonly DeepCopyContractResolver Instance = new();

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        var members = new List<MemberInfo>();
        for (var type = objectType; type != null && type != typeof(object); type = type.BaseType)
            foreach (var field in type.GetFields(Fields))
                if (!field.IsDefined(typeof(NonSerializedAttribute), false)) members.Add(field);
        return members;
    }

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.PropertyName = member.DeclaringType!.FullName + "." + member.Name;
        property.Readable = true;
        property.Writable = true;
        property.Ignored = false;
        property.ShouldSerialize = null;
        return property;
    }

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        if (objectType.IsAbstract || objectType.IsInterface) return contract;
        // A parameterless constructor, public or not, is run as before; other classes are made empty.
        if (objectType.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null && !objectType.IsValueType)
        {
            contract.OverrideCreator = null;
            contract.CreatorParameters.Clear();
            contract.DefaultCreator = () => RuntimeHelpers.GetUninitializedObject(objectType);
            contract.DefaultCreatorNonPublic = false;
        }
        return contract;
    }
}
