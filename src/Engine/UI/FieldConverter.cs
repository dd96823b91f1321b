/*
 * Writes layout values into objects through reflection. SetMember finds a settable member by name,
 * has TryConvert turn the value into that member's type, then assigns it. TryConvert settles nulls
 * and values already of the right type, and hands the rest to FromJson or FromObject, which both
 * send strings to FromString. JSON arrays and objects recurse, elements through One into
 * TryConvert and nested properties through SetMember. Inside the recursion failures travel as
 * exceptions, which TryConvert turns back into error text, so a nested message names the members
 * on the way down.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Sets members of objects by name from layout values (JSON elements or plain objects): numbers,
/// booleans, strings, enums by name, colours ("#RRGGBB[AA]" or 3-4 numbers), vectors (2-4 numbers),
/// lists and arrays, nested objects; other strings go through a resolver (references, resources).
/// </summary>
internal static class FieldConverter
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Sets a property or field; gives an error text or null on success.</summary>
    public static string? SetMember(object target, string name, object? value, Func<string, Type, object?>? resolve)
    {
        var type = target.GetType();
        var member = FindMember(type, name);
        if (member == null) return "no member '" + name + "' on " + type.Name;
        var memberType = member is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)member).FieldType;
        // Conversion comes before the write, so a value that cannot be converted leaves the member
        // as it was.
        if (!TryConvert(value, memberType, resolve, out var converted, out var error))
            return "member '" + name + "' of " + type.Name + ": " + error;
        try
        {
            if (member is PropertyInfo p) p.SetValue(target, converted);
            else ((FieldInfo)member).SetValue(target, converted);
        }
        catch (Exception e)
        {
            // Reflection wraps an exception thrown by a property setter, so the inner message is
            // the one that tells what went wrong.
            return "member '" + name + "' of " + type.Name + ": " + (e.InnerException ?? e).Message;
        }
        return null;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        // The exact-case pass covers the whole hierarchy first, so an exact match on a base class
        // beats a differently cased one on a derived class.
        foreach (var cmp in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                // Walking level by level with DeclaredOnly reaches private members and private
                // setters of base classes, which a lookup on the derived type does not give.
                foreach (var p in t.GetProperties(Flags | BindingFlags.DeclaredOnly))
                    if (string.Equals(p.Name, name, cmp) && p.GetIndexParameters().Length == 0 && p.SetMethod != null) return p;
                // Readonly fields are passed over, as are names containing '<', which
                // auto-property backing fields have.
                foreach (var f in t.GetFields(Flags | BindingFlags.DeclaredOnly))
                    if (string.Equals(f.Name, name, cmp) && !f.IsInitOnly && !f.Name.Contains('<')) return f;
            }
        return null;
    }

    public static bool TryConvert(object? value, Type target, Func<string, Type, object?>? resolve, out object? result, out string? error)
    {
        error = null;
        result = null;
        var under = Nullable.GetUnderlyingType(target);
        // JSON null and a plain null count the same: reference types and nullable value types take
        // null, other value types report an error.
        if (value is JsonElement { ValueKind: JsonValueKind.Null } || value == null)
        {
            if (!target.IsValueType || under != null) return true;
            error = "null for a " + target.Name;
            return false;
        }
        if (under != null) target = under;
        // A matching plain object is stored as is, not copied. JsonElement is kept out because a
        // member of type object would otherwise receive the raw element.
        if (value is not JsonElement && target.IsInstanceOfType(value)) { result = value; return true; }
        try
        {
            result = value is JsonElement je ? FromJson(je, target, resolve) : FromObject(value, target, resolve);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private static object? FromObject(object value, Type target, Func<string, Type, object?>? resolve)
    {
        if (value is string s) return FromString(s, target, resolve);
        if (target.IsEnum) return Enum.ToObject(target, Convert.ToInt64(value, CultureInfo.InvariantCulture));
        return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
    }

    private static object? FromString(string s, Type target, Func<string, Type, object?>? resolve)
    {
        if (target == typeof(string)) return s;
        if (target.IsEnum) return Enum.Parse(target, s, true);
        if (target == typeof(Color))
            return Color.TryParseHtml(s, out var c) ? c : throw new FormatException("'" + s + "' is not a colour");
        if (target == typeof(bool)) return bool.Parse(s);
        if (target.IsPrimitive || target == typeof(decimal)) return Convert.ChangeType(s, target, CultureInfo.InvariantCulture);
        // The resolver sees only strings whose target none of the cases above handle, and a null
        // from it counts as failure.
        if (resolve != null)
        {
            var r = resolve(s, target);
            if (r != null) return r;
        }
        throw new FormatException("'" + s + "' cannot become a " + target.Name);
    }

    private static object? FromJson(JsonElement e, Type target, Func<string, Type, object?>? resolve)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return FromString(e.GetString()!, target, resolve);
            case JsonValueKind.True:
            case JsonValueKind.False:
                if (target != typeof(bool)) throw new FormatException("a boolean for a " + target.Name);
                return e.GetBoolean();
            case JsonValueKind.Number:
                if (target.IsEnum) return Enum.ToObject(target, e.GetInt64());
                if (target == typeof(object)) return e.GetDouble();
                // Halves round to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; 3000000000
                // overflows the checked cast and ends as an error text.
                if (target == typeof(int)) return checked((int)Math.Round(e.GetDouble()));
                return Convert.ChangeType(e.GetDouble(), target, CultureInfo.InvariantCulture);
            case JsonValueKind.Array:
                return FromArray(e, target, resolve);
            case JsonValueKind.Object:
            {
                // The new object replaces the member's old value instead of merging into it.
                // Structs work too, since SetMember changes the same boxed copy that is returned.
                var obj = Create(target);
                foreach (var p in e.EnumerateObject())
                {
                    var err = SetMember(obj, p.Name, p.Value, resolve);
                    if (err != null) throw new FormatException(err);
                }
                return obj;
            }
            default:
                throw new FormatException("unsupported value for a " + target.Name);
        }
    }

    private static object FromArray(JsonElement e, Type target, Func<string, Type, object?>? resolve)
    {
        float F(int i) => e[i].GetSingle();
        var n = e.GetArrayLength();
        if (target == typeof(Vector2) && n == 2) return new Vector2(F(0), F(1));
        // Two numbers are enough here and leave Z at 0; a count that fits no case falls through to
        // the final throw.
        if (target == typeof(Vector3) && n is 2 or 3) return new Vector3(F(0), F(1), n == 3 ? F(2) : 0f);
        if (target == typeof(Vector4) && n == 4) return new Vector4(F(0), F(1), F(2), F(3));
        if (target == typeof(Color) && n is 3 or 4)
        {
            // One component above 1 puts the whole colour on the 0-255 scale, alpha included:
            // [255, 128, 0] gives about (1, 0.5, 0, 1), while [1, 0.5, 0] is used unchanged.
            var big = Enumerable.Range(0, n).Any(i => F(i) > 1f);
            float C(int i) => big ? F(i) / 255f : F(i);
            return new Color(C(0), C(1), C(2), n == 4 ? C(3) : 1f);
        }
        if (target == typeof(Quaternion) && n == 3) return MathEx.FromEuler(F(0), F(1), F(2));
        if (target.IsArray)
        {
            var el = target.GetElementType()!;
            var arr = Array.CreateInstance(el, n);
            for (var i = 0; i < n; i++) arr.SetValue(One(e[i], el, resolve), i);
            return arr;
        }
        // Only List<> itself matches; a member typed as a list interface ends at the throw below.
        if (target.IsGenericType && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            var el = target.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(target)!;
            for (var i = 0; i < n; i++) list.Add(One(e[i], el, resolve));
            return list;
        }
        throw new FormatException("a list of " + n + " for a " + target.Name);
    }

    /// <summary>
    /// Turns an element's error text back into an exception, so one bad element fails the whole
    /// list.
    /// </summary>
    private static object? One(JsonElement e, Type el, Func<string, Type, object?>? resolve) =>
        TryConvert(e, el, resolve, out var v, out var err) ? v : throw new FormatException(err);

    /// <summary>Makes an object through a parameterless constructor or one whose parameters are all optional.</summary>
    private static object Create(Type t)
    {
        // Structs go first because one without a declared parameterless constructor has none for
        // the lookup below to find.
        if (t.IsValueType) return Activator.CreateInstance(t)!;
        var ctor = t.GetConstructor(Flags, Type.EmptyTypes);
        if (ctor != null) return ctor.Invoke(null);
        foreach (var c in t.GetConstructors(Flags))
        {
            var ps = c.GetParameters();
            // Type.Missing makes the reflection call fill in each parameter's declared default.
            if (ps.All(p => p.IsOptional)) return c.Invoke(ps.Select(_ => Type.Missing).ToArray());
        }
        throw new NotSupportedException("cannot make a " + t.Name + " from a layout object");
    }
}
