using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles ahead, on the calling thread, the code that a set of methods reaches, a few calls deep, so that the
/// thread that later runs them finds it compiled (or its precompiled code bound) and its types loaded. It reads
/// the IL of the methods, follows their calls, the constructors they use and the methods they take as
/// delegates, and prepares (<see cref="RuntimeHelpers.PrepareMethod(RuntimeMethodHandle, RuntimeTypeHandle[])"/>)
/// what it finds in the given assemblies and every instantiation of generic code over value types (which
/// precompiled code may lack). Nothing of the program runs. It stops when asked to; what it has not reached is
/// compiled where it is first called, as without it, and a method the runtime cannot prepare is left alone.
/// </summary>
public static class CodePreparer
{
    /// <summary>The IL opcodes by their first (or, after 0xFE, second) byte, made on the first walk.</summary>
    private static class IlCodes
    {
        public static readonly OpCode?[] OneByte = new OpCode?[0x100];
        public static readonly OpCode?[] TwoByte = new OpCode?[0x100];

        static IlCodes()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is not OpCode code) continue;
                var value = (ushort)code.Value;
                if (code.Size == 1) OneByte[value] = code;
                else if (value >> 8 == 0xFE) TwoByte[value & 0xFF] = code;
            }
        }
    }

    /// <summary>
    /// Prepares <paramref name="roots"/> and what they reach up to <paramref name="depth"/> calls deep, breadth
    /// first, in the code of <paramref name="assemblies"/> and generic code over value types; stops early once
    /// <paramref name="stop"/> says so. Threads preparing side by side share <paramref name="seen"/>, so each
    /// method is prepared once. Returns the number of methods prepared.
    /// </summary>
    public static int Prepare(IEnumerable<MethodBase> roots, IReadOnlyCollection<Assembly> assemblies, int depth, Func<bool> stop, Seen? seen = null)
    {
        seen ??= new Seen();
        var level = new List<MethodBase>(roots);
        var prepared = 0;
        for (var d = 0; d <= depth && level.Count > 0; d++)
        {
            var next = new List<MethodBase>();
            foreach (var method in level)
            {
                if (stop()) return prepared;
                var owner = method.DeclaringType;
                if (owner == null || !seen.Add(method.MethodHandle.Value, owner.TypeHandle.Value) || !Preparable(method, owner)) continue;
                // the program's code and generic code over value types are followed; what they call elsewhere
                // (the library's own code, some of which its precompiled code leaves out too) is only prepared
                var followed = OverValueTypes(method) || assemblies.Contains(method.Module.Assembly);
                if (!PrepareOne(method, owner)) continue;
                prepared++;
                if (followed && d < depth) AddCallees(method, owner, assemblies, next);
                // a type's initialiser runs before its code or statics are first used
                if (followed) AddInitialiser(owner, seen, next);
            }
            level = next;
        }
        return prepared;
    }

    /// <summary>The methods prepared (or being prepared) so far, by method and owning type; for several threads.</summary>
    public sealed class Seen
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<(IntPtr, IntPtr), bool> _seen = new();

        internal bool Add(IntPtr method, IntPtr owner) => _seen.TryAdd((method, owner), true);
    }

    private static bool Preparable(MethodBase method, Type owner)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || owner.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        return !InitialisedWhenPrepared(owner);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, bool> Unoptimised = new();

    /// <summary>
    /// Whether preparing a method of the type might run its static constructor: a runtime may run a type's
    /// initialiser as the first code of the type is made ready when the type asks for exact timing (a static
    /// constructor of its own) or its code is compiled without optimisations (a debug build). Such code is left
    /// to its first call, so that the initialiser surely runs where and when it would without the preparer (on
    /// the thread that first uses the type: the engine's objects belong to the main thread).
    /// </summary>
    private static bool InitialisedWhenPrepared(Type owner)
    {
        if (owner.TypeInitializer == null) return false;
        if ((owner.Attributes & TypeAttributes.BeforeFieldInit) == 0) return true;
        return Unoptimised.GetOrAdd(owner.Assembly, static a => a.GetCustomAttribute<System.Diagnostics.DebuggableAttribute>()?.IsJITOptimizerDisabled == true);
    }

    /// <summary>
    /// Prepares one method: with the type arguments of its owner and its own when it has some (code shared by
    /// instantiations over reference types needs them), else, or when the runtime refuses them, without. A
    /// virtual method's entry is made first: until it has one, the runtime leaves the method to its first call.
    /// </summary>
    private static bool PrepareOne(MethodBase method, Type owner)
    {
        if (method.IsVirtual)
            try { _ = method.MethodHandle.GetFunctionPointer(); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException) { }
        if (Instantiation(owner, method) is { } instantiation)
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                return true;
            }
            catch (ArgumentException) { }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException) { return false; }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            return false;
        }
    }

    private static void AddInitialiser(Type type, Seen seen, List<MethodBase> into)
    {
        if (seen.Add(IntPtr.Zero, type.TypeHandle.Value) && type.TypeInitializer is { } init) into.Add(init);
    }

    /// <summary>The methods a method's IL calls, constructs with or takes as delegates, and the initialisers of the types whose statics it uses.</summary>
    private static void AddCallees(MethodBase method, Type owner, IReadOnlyCollection<Assembly> assemblies, List<MethodBase> into)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (il == null) return;
        var typeArgs = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        Type? constrained = null;
        for (var at = 0; at < il.Length;)
        {
            OpCode? code;
            if (il[at] == 0xFE)
            {
                if (at + 1 >= il.Length) return;
                code = IlCodes.TwoByte[il[at + 1]];
                at += 2;
            }
            else code = IlCodes.OneByte[il[at++]];
            if (code is not { } op) return; // not IL this reader knows: leave the rest
            var operand = OperandSize(op.OperandType, il, at);
            if (operand < 0 || at + operand > il.Length) return;
            if (op.Value == OpCodes.Constrained.Value)
                try { constrained = method.Module.ResolveType(BitConverter.ToInt32(il, at), typeArgs, methodArgs); }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or NotSupportedException) { constrained = null; }
            else if (op.OperandType == OperandType.InlineMethod)
            {
                try
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } callee)
                        // a call through a constraint on a value type (an enumerator's Dispose, a key's Equals) runs the value type's own method
                        into.Add(constrained is { IsValueType: true } && callee is MethodInfo { IsVirtual: true } virtualCallee && Implementation(constrained, virtualCallee) is { } own ? own : callee);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException or NotSupportedException)
                {
                }
                constrained = null;
            }
            else if (op.Value == OpCodes.Ldsfld.Value || op.Value == OpCodes.Ldsflda.Value || op.Value == OpCodes.Stsfld.Value)
                try
                {
                    if (method.Module.ResolveField(BitConverter.ToInt32(il, at), typeArgs, methodArgs)?.DeclaringType is { ContainsGenericParameters: false } statics &&
                        (assemblies.Contains(statics.Assembly) || statics.IsGenericType && AnyValueType(statics.GetGenericArguments())) &&
                        statics.TypeInitializer is { } init)
                        into.Add(init);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingFieldException or BadImageFormatException or NotSupportedException)
                {
                }
            at += operand;
        }
    }

    /// <summary>A value type's own method for an interface's or a base's virtual method, null when it has none.</summary>
    private static MethodInfo? Implementation(Type type, MethodInfo method)
    {
        try
        {
            if (method.DeclaringType is { IsInterface: true } face)
            {
                if (!face.IsAssignableFrom(type)) return null;
                var map = type.GetInterfaceMap(face);
                var at = Array.IndexOf(map.InterfaceMethods, method);
                return at >= 0 && map.TargetMethods[at].DeclaringType == type ? map.TargetMethods[at] : null;
            }
            return type.GetMethod(method.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Array.ConvertAll(method.GetParameters(), static p => p.ParameterType)) is { IsVirtual: true } own ? own : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AmbiguousMatchException or NotSupportedException or TypeLoadException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };

    /// <summary>Whether a method is generic code instantiated over a value type (the code precompiled code may lack).</summary>
    private static bool OverValueTypes(MethodBase method)
    {
        if (method.IsGenericMethod && AnyValueType(method.GetGenericArguments())) return true;
        return method.DeclaringType is { IsGenericType: true } t && AnyValueType(t.GetGenericArguments());
    }

    private static bool AnyValueType(Type[] types)
    {
        foreach (var t in types)
            if (t.IsValueType) return true;
        return false;
    }

    /// <summary>The type arguments of a method's owner, then its own: what the runtime needs to find the code of a generic instantiation.</summary>
    private static RuntimeTypeHandle[]? Instantiation(Type owner, MethodBase method)
    {
        var ownerArgs = owner.IsGenericType ? owner.GetGenericArguments() : Type.EmptyTypes;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : Type.EmptyTypes;
        if (ownerArgs.Length + methodArgs.Length == 0) return null;
        var handles = new RuntimeTypeHandle[ownerArgs.Length + methodArgs.Length];
        for (var i = 0; i < ownerArgs.Length; i++) handles[i] = ownerArgs[i].TypeHandle;
        for (var i = 0; i < methodArgs.Length; i++) handles[ownerArgs.Length + i] = methodArgs[i].TypeHandle;
        return handles;
    }
}
