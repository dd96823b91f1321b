/*
 * Delivers integer-keyed messages to listeners synchronously, on the caller's thread, through one
 * instance per concrete dispatcher type and run. Typed registrations are reduced to plain
 * delegates in one shared table, so argument types are checked only when a message is sent. Each
 * dispatch copies the listeners of its id into a pooled list, calls them from that copy inside a
 * try block, logs what they throw and gives the list back. Senders therefore never see a
 * listener's exception.
 */
namespace Quillworks.Core.Dispatcher;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Pool;

/// <summary>
/// Singleton dispatcher keyed by signed ids whose listeners take zero to four typed arguments. A
/// dispatch calls each listener of the id that has the dispatch's argument shape; a listener of
/// another shape is reported as a cast failure, like a listener that throws, and the others still run.
/// </summary>
public abstract class BaseGenericDispatcher<T> where T : BaseGenericDispatcher<T>, new()
{
    // The instance belongs to the run (see RunState): a new run makes its own.
    private static readonly RunLocal<T?> s_instance = new((T?)null);

    /// <summary>
    /// The values are plain delegates, so one id can hold listeners of different shapes;
    /// registration does not reject a shape that no dispatch of the id uses.
    /// </summary>
    protected readonly Dictionary<int, List<Delegate>> listeners = new();

    public static T Instance
    {
        get
        {
            ref var slot = ref s_instance.Ref;
            // The slot is written after the constructor returns, so a constructor of T must not
            // read Instance.
            return slot ??= new T();
        }
    }

    /// <summary>
    /// The cast selects the overload that takes a Delegate; without it this method would call
    /// itself without end.
    /// </summary>
    public void AddListener(int id, Action listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1>(int id, Action<T1> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2>(int id, Action<T1, T2> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2, T3>(int id, Action<T1, T2, T3> listener) => AddListener(id, (Delegate)listener);
    public void AddListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> listener) => AddListener(id, (Delegate)listener);

    public void AddListener(int id, Delegate listener) => DispatcherTables.Add(listeners, id, listener);

    /// <summary>
    /// As with adding, the cast leads to the Delegate overload and prevents endless recursion.
    /// </summary>
    public void RemoveListener(int id, Action listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1>(int id, Action<T1> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2>(int id, Action<T1, T2> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2, T3>(int id, Action<T1, T2, T3> listener) => RemoveListener(id, (Delegate)listener);
    public void RemoveListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> listener) => RemoveListener(id, (Delegate)listener);

    public void RemoveListener(int id, Delegate listener) => DispatcherTables.Remove(listeners, id, listener);

    /// <summary>The listeners of an id, or null when it has none.</summary>
    public List<Delegate>? GetDelegates(int id) => listeners.TryGetValue(id, out var list) ? list : null;

    public static void LogError(Exception e) => LogUtil.LogError(e);

    public void Dispatch(int id)
    {
        // Since the loop walks a copy, a listener added during this dispatch is first called by
        // the next one, and a listener removed during it is still called if its turn has not come.
        var copy = Snapshot(id);
        // Null means that no list was borrowed, so there is nothing to release.
        if (copy == null) return;
        for (var i = 0; i < copy.Count; i++)
        {
            try
            {
                // The mismatch is thrown into the catch below, so it is logged like any listener
                // failure and the loop moves on.
                if (copy[i] is not Action a) throw ShapeMismatch(id, copy[i], "()");
                a();
            }
            catch (Exception e) { LogError(e); }
        }
        // Released only after the loop, so a listener that dispatches again borrows a different
        // list and cannot disturb this one.
        ListPool<Delegate>.Release(copy);
    }

    public void Dispatch<T1>(int id, T1 arg1)
    {
        var copy = Snapshot(id);
        if (copy == null) return;
        for (var i = 0; i < copy.Count; i++)
        {
            try
            {
                // T1 is the type at the call site, not the runtime type of the value. Dispatching
                // a string also reaches an Action of object, because Action is contravariant for
                // reference types, but dispatching an int does not reach an Action of long.
                if (copy[i] is not Action<T1> a) throw ShapeMismatch(id, copy[i], typeof(Action<T1>).Name);
                a(arg1);
            }
            catch (Exception e) { LogError(e); }
        }
        ListPool<Delegate>.Release(copy);
    }

    public void Dispatch<T1, T2>(int id, T1 arg1, T2 arg2)
    {
        var copy = Snapshot(id);
        if (copy == null) return;
        for (var i = 0; i < copy.Count; i++)
        {
            try
            {
                // Both argument positions must fit in order: a listener taking int then string
                // does not match a dispatch of string then int.
                if (copy[i] is not Action<T1, T2> a) throw ShapeMismatch(id, copy[i], typeof(Action<T1, T2>).Name);
                a(arg1, arg2);
            }
            catch (Exception e) { LogError(e); }
        }
        ListPool<Delegate>.Release(copy);
    }

    public void Dispatch<T1, T2, T3>(int id, T1 arg1, T2 arg2, T3 arg3)
    {
        var copy = Snapshot(id);
        if (copy == null) return;
        for (var i = 0; i < copy.Count; i++)
        {
            try
            {
                // A listener that takes fewer arguments is not called with the leading ones; it
                // counts as a mismatch.
                if (copy[i] is not Action<T1, T2, T3> a) throw ShapeMismatch(id, copy[i], typeof(Action<T1, T2, T3>).Name);
                a(arg1, arg2, arg3);
            }
            catch (Exception e) { LogError(e); }
        }
        ListPool<Delegate>.Release(copy);
    }

    public void Dispatch<T1, T2, T3, T4>(int id, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        var copy = Snapshot(id);
        if (copy == null) return;
        for (var i = 0; i < copy.Count; i++)
        {
            try
            {
                // Four is the largest shape offered, so a message with more data has to carry it
                // in one object.
                if (copy[i] is not Action<T1, T2, T3, T4> a) throw ShapeMismatch(id, copy[i], typeof(Action<T1, T2, T3, T4>).Name);
                a(arg1, arg2, arg3, arg4);
            }
            catch (Exception e) { LogError(e); }
        }
        ListPool<Delegate>.Release(copy);
    }

    public virtual void Dispose()
    {
        ref var slot = ref s_instance.Ref;
        // An instance that is no longer the current one empties its own table but leaves its
        // successor in the slot.
        if (ReferenceEquals(slot, this)) slot = null;
        listeners.Clear();
    }

    /// <summary>A pooled copy of the listeners of an id, so that listeners may change the table while being called.</summary>
    private List<Delegate>? Snapshot(int id)
    {
        // An id whose list has become empty is treated like an unknown id, which avoids borrowing
        // a list for nothing.
        if (!listeners.TryGetValue(id, out var list) || list.Count == 0) return null;
        var copy = ListPool<Delegate>.Get();
        copy.AddRange(list);
        return copy;
    }

    /// <summary>
    /// Type names here show the number of arguments but not their types: an Action of int
    /// registered for id 7 and met by Dispatch(7) gives "Listener of message 7 is Action`1, the
    /// dispatch needs ()".
    /// </summary>
    private static InvalidCastException ShapeMismatch(int id, Delegate listener, string wanted) =>
        new("[BaseGenericDispatcher]Listener of message " + id + " is " + listener.GetType().Name + ", the dispatch needs " + wanted);
}
