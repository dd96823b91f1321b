/*
 * Lists the types a given type depends on, as text lines, keeping only those a caller's filter
 * accepts. The public method walks the declared members, and for each method or constructor
 * gathers signature types and then decodes the IL body, resolving its metadata tokens to members.
 * Each candidate finally passes through Picked, which unwraps arrays and generics before applying
 * the filter. Results are lazy, so reflection runs as the caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Workshop.Tests.Support;

/// <summary>
/// Every type a compiled type names: its base and interfaces, the types of its fields, properties and
/// events, the signatures, locals and generic constraints of its methods, and the members and type tokens
/// its method bodies refer to (read from the IL). Array elements and generic arguments count as named.
/// </summary>
public static class TypeReferenceScanner
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a use is reported under the type that declares
    /// it.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Built by reflection over the public static OpCodes fields; the key is the signed 16-bit
    /// value, which the decoder must form in the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodeByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>"Type.Member -> Used" for every type the type names that the filter picks (a generic type by its definition).</summary>
    public static IEnumerable<string> UsesOf(Type type, Func<Type, bool> picked)
    {
        var name = type.FullName ?? type.Name;
        foreach (var t in Picked(type.BaseType, picked)) yield return name + " (base) -> " + t;
        foreach (var i in type.GetInterfaces())
            foreach (var t in Picked(i, picked)) yield return name + " (interface) -> " + t;
        foreach (var f in type.GetFields(Declared))
            foreach (var t in Picked(f.FieldType, picked)) yield return name + "." + f.Name + " -> " + t;
        foreach (var p in type.GetProperties(Declared))
            foreach (var t in Picked(p.PropertyType, picked)) yield return name + "." + p.Name + " -> " + t;
        foreach (var e in type.GetEvents(Declared))
            foreach (var t in Picked(e.EventHandlerType, picked)) yield return name + "." + e.Name + " -> " + t;
        // Constructors aren't among GetMethods, so they are added here; property and event
        // accessors are, so their bodies get scanned too.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            foreach (var t in UsesOf(m, picked)) yield return name + "." + m.Name + " -> " + t;
    }

    private static IEnumerable<string> UsesOf(MethodBase method, Func<Type, bool> picked)
    {
        var found = new List<Type?>();
        if (method is MethodInfo mi) found.Add(mi.ReturnType);
        found.AddRange(method.GetParameters().Select(p => p.ParameterType));
        if (method.IsGenericMethodDefinition)
            found.AddRange(method.GetGenericArguments().SelectMany(a => a.GetGenericParameterConstraints()));
        // Null for methods without IL, such as abstract ones; those contribute only their
        // signature.
        var body = method.GetMethodBody();
        if (body != null)
        {
            found.AddRange(body.LocalVariables.Select(l => l.LocalType));
            found.AddRange(TypesReferencedBy(method, body.GetILAsByteArray() ?? []));
        }
        // Duplicates are dropped within one method only, so two overloads using the same type give
        // the same line twice.
        return found.SelectMany(t => Picked(t, picked)).Distinct();
    }

    /// <summary>The types of the members, fields and type tokens that the instructions of a body refer to.</summary>
    private static IEnumerable<Type?> TypesReferencedBy(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens in generic code can refer to type parameters, which resolve only when the
        // arguments of the enclosing type and method are supplied.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // 0xFE starts a two-byte opcode: FE 01 (ceq) becomes 0xFE01, which is -511 as a short,
            // matching the table's key.
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            // Without a known opcode the operand length is unknown too, so decoding can't find the
            // next instruction and ends.
            if (!OpCodeByValue.TryGetValue(value, out var op)) yield break;
            // From here the position is at the operand; each case must advance by its exact
            // length, or later bytes would be read as opcodes.
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, at);
                    foreach (var t in Resolve(module, token, typeArgs, methodArgs)) yield return t;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch operand is a count followed by that many 4-byte targets: 3 targets
                    // take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                // The remaining operand kinds, such as long branches, 32-bit integers, strings and
                // 32-bit floats, occupy 4 bytes.
                default:
                    at += 4;
                    break;
            }
        }
    }

    private static IEnumerable<Type?> Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            // A token that can't be resolved in this module is skipped, and the scan goes on with
            // the next instruction.
            yield break;
        }
        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                yield return f.DeclaringType;
                yield return f.FieldType;
                break;
            case MethodBase m:
                // A call counts as using the declaring type, return type, generic arguments and
                // parameter types, even if the calling code never names them.
                yield return m.DeclaringType;
                if (m is MethodInfo mi)
                {
                    yield return mi.ReturnType;
                    if (mi.IsGenericMethod)
                        foreach (var a in mi.GetGenericArguments()) yield return a;
                }
                foreach (var p in m.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    /// <summary>The picked types a type is or is built from (array elements, generic arguments).</summary>
    private static IEnumerable<string> Picked(Type? type, Func<Type, bool> picked)
    {
        // Ends the recursion: null comes from a missing base type or declaring type, and a type
        // parameter names no concrete type.
        if (type == null || type.IsGenericParameter) yield break;
        // Covers by-ref and pointer types as well as arrays; only the element type is tested, so
        // Foo[] reports Foo.
        if (type.HasElementType)
        {
            foreach (var t in Picked(type.GetElementType(), picked)) yield return t;
            yield break;
        }
        // The filter sees the open definition, so List<Foo> is tested as List<T>, and its argument
        // Foo is then tested on its own below.
        var definition = type.IsGenericType && !type.IsGenericTypeDefinition ? type.GetGenericTypeDefinition() : type;
        if (picked(definition)) yield return definition.FullName ?? definition.Name;
        if (type.IsGenericType)
            foreach (var a in type.GetGenericArguments())
                foreach (var t in Picked(a, picked)) yield return t;
    }
}
