/*
 * Tracks which trigger pairs overlap from one fixed step to the next and tells their handlers what
 * changed. Colliders add and remove themselves as they are enabled and disabled. FixedTick moves
 * the bodies first, so that FindContacts sees their new places, and then Report compares the new
 * pairs with the old. The pair lists and key sets work as two buffers that Report swaps: _contacts
 * holds the last finished step, and _next is filled afresh.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// The host's 2D bodies and box colliders. Each fixed step moves the bodies, then finds the
/// overlapping pairs where at least one collider is a trigger and at least one has a body, and
/// reports each pair once when it starts touching and once when it stops.
/// </summary>
public sealed class Physics2DWorld : IFrameService, IFixedStepService
{
    private readonly SlotList<BoxCollider2D> _colliders = new(keepOrder: false, 64);
    private readonly SlotList<Rigidbody2D> _bodies = new(keepOrder: true);
    private List<Pair> _contacts = new(32);
    private List<Pair> _next = new(32);
    private HashSet<long> _contactKeys = new();
    private HashSet<long> _nextKeys = new();
    /// <summary>
    /// A separate list of changes, so that handlers run while neither contact list is being walked.
    /// </summary>
    private readonly List<Pair> _events = new(16);

    public static Physics2DWorld? Current => EngineHost.Current?.GetService<Physics2DWorld>();

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int Order => 100;

    /// <summary>Trigger pairs touching after the last fixed step.</summary>
    public int ContactCount => _contacts.Count;

    public void Tick() { }

    internal void Add(BoxCollider2D c) => _colliders.Add(c);

    internal void Remove(BoxCollider2D c) => _colliders.Remove(c);

    internal void Add(Rigidbody2D b) => _bodies.Add(b);

    internal void Remove(Rigidbody2D b) => _bodies.Remove(b);

    /// <summary>
    /// Gives the first match in list order, with no regard to depth or distance. Points on the edge
    /// count as inside.
    /// </summary>
    public BoxCollider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) != 0 && c.OverlapPoint(point)) return c;
        }
        return null;
    }

    /// <summary>Every collider of the mask that holds the point, in the order they were enabled.</summary>
    public List<BoxCollider2D> OverlapPointAll(Vector2 point, int layerMask)
    {
        var list = new List<BoxCollider2D>();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) != 0 && c.OverlapPoint(point)) list.Add(c);
        }
        return list;
    }

    public void FixedTick()
    {
        // At a time scale of 0 the bodies get a step of 0, but contacts are still found and
        // reported.
        var dt = Time.FixedDeltaTime * Time.TimeScale;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Step(dt, Gravity);
        FindContacts();
        Report();
    }

    private void FindContacts()
    {
        _next.Clear();
        _nextKeys.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            var bodyA = a.AttachedRigidbody;
            // Colliders of a body that is not simulated form no pairs, so contacts they had end in
            // the next Report.
            if (bodyA is { Simulated: false }) continue;
            var (minA, maxA) = a.WorldRect;
            // Starting after i visits each pair once and never pairs a collider with itself.
            for (var j = i + 1; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var bodyB = b.AttachedRigidbody;
                if (bodyB is { Simulated: false }) continue;
                if (bodyA == null && bodyB == null) continue;
                // Colliders of one body do not trigger each other.
                if (bodyA != null && ReferenceEquals(bodyA, bodyB)) continue;
                var (minB, maxB) = b.WorldRect;
                // Edges that only touch are no contact: a right edge at 1 and a left edge at 1 are
                // skipped.
                if (minA.X >= maxB.X || minB.X >= maxA.X || minA.Y >= maxB.Y || minB.Y >= maxA.Y) continue;
                var key = Key(a, b);
                if (_nextKeys.Add(key)) _next.Add(new Pair(a, b, key));
            }
        }
    }

    private void Report()
    {
        // Pairs gone since the last step (moved apart, disabled, destroyed) end first, then new pairs start.
        _events.Clear();
        // Before the swap _contacts is the last step and _nextKeys the new one, so this picks the
        // pairs that are gone.
        for (var i = 0; i < _contacts.Count; i++)
            if (!_nextKeys.Contains(_contacts[i].Key)) _events.Add(_contacts[i]);
        (_contacts, _next) = (_next, _contacts);
        (_contactKeys, _nextKeys) = (_nextKeys, _contactKeys);
        // The swap comes before any handler runs, so a handler that reads ContactCount sees the
        // new step.
        for (var i = 0; i < _events.Count; i++)
        {
            var p = _events[i];
            Notify(p.A, p.B, false);
            Notify(p.B, p.A, false);
        }
        _events.Clear();
        // After the swap _nextKeys holds the keys of the step before, so the same test now picks
        // the pairs that are new.
        for (var i = 0; i < _contacts.Count; i++)
            if (!_nextKeys.Contains(_contacts[i].Key)) _events.Add(_contacts[i]);
        for (var i = 0; i < _events.Count; i++)
        {
            var p = _events[i];
            Notify(p.A, p.B, true);
            Notify(p.B, p.A, true);
        }
        _events.Clear();
    }

    private static void Notify(BoxCollider2D self, BoxCollider2D other, bool enter)
    {
        // A destroyed collider is not told, but its partner still gets the exit, with the
        // destroyed one as other.
        if (self.IsDestroyed) return;
        var obj = self.SceneObject;
        NotifyObject(obj, other, enter);
        var body = self.AttachedRigidbody;
        // The body's object is told as well, unless it is the collider's own object, which would
        // hear the same event twice.
        if (body != null && !ReferenceEquals(body.SceneObject, obj)) NotifyObject(body.SceneObject, other, enter);
    }

    private static void NotifyObject(SceneObject obj, BoxCollider2D other, bool enter)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Inactive or disabled handlers are passed over, for exits as well as enters.
            if (components[i] is not ITriggerHandler2D h || components[i] is not Behaviour { IsActiveAndEnabled: true }) continue;
            // Caught per handler, so one that throws does not keep the others from being told.
            try
            {
                if (enter) h.OnTriggerEnter2D(other);
                else h.OnTriggerExit2D(other);
            }
            catch (Exception e) { Debug.LogException(e); }
            if (components.Count <= i) break;
        }
    }

    /// <summary>
    /// Sorting the ids makes the key the same whichever collider comes first: 7 with 3 and 3 with 7
    /// both put 3 in the high half and 7 in the low. The unsigned casts keep a negative id from
    /// spilling into the other half.
    /// </summary>
    private static long Key(BoxCollider2D a, BoxCollider2D b)
    {
        var x = (uint)a.InstanceId;
        var y = (uint)b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | y;
    }

    private readonly record struct Pair(BoxCollider2D A, BoxCollider2D B, long Key);
}
