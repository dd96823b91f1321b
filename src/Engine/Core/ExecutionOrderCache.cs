/*
 * Reads a type's execution order by reflection, base classes included, and caches it; types
 * without the attribute get 0.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal static class ExecutionOrderCache
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Get(Type type) =>
        Cache.GetOrAdd(type, static t => t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);
}
