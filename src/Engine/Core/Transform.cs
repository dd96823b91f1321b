using System.Runtime.CompilerServices;
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Left-handed, y up,
/// +z forward; angles in degrees. World values are cached and refreshed when an ancestor changes.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private int _childrenVersion;
    private FoundChildren? _found;

    // Marks each computation of the world values with a number no other computation has; 0 (never
    // computed) goes with a dirty transform.
    private long _worldStamp;

    // Stamps are counted per thread, each thread in a range of its own (its number in the high bits), so
    // no two computations anywhere share one, without a lock on a count taken a great many times a frame,
    // even when runs side by side in one process compute transforms on several threads.
    [ThreadStatic] private static long t_nextStamp;
    private static int s_stampThreads;

    private static long NextStamp()
    {
        var n = t_nextStamp;
        if (n == 0) n = (long)Interlocked.Increment(ref s_stampThreads) << 40;
        t_nextStamp = ++n;
        return n;
    }
    private WorldSet? _worldSet;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private Matrix4x4 _inverse = Matrix4x4.Identity;
    private bool _inverseValid;

    // An animator whose pose of this transform's local values is put off until they are read or
    // written (the transform and its subtree are kept dirty meanwhile), and an animator on this very
    // object that knows which parts below it its clip poses: its sampler finds them by name, so it
    // is told before the names or children below change.
    internal Animator? PendingPoser;
    internal Animator? PosesBelow;

    /// <summary>The object is inactive by itself and not active in the hierarchy (kept by the object).</summary>
    internal bool Dormant;

    // The animator whose sampler is running: every transform a sampler sets a local value of is told
    // to it, so the parts it poses are known. Set only for the length of one sample, by one animator
    // at a time in the process (taken with a compare-exchange; an animator that finds it taken samples
    // without learning its parts), and the animator listens only on its own thread, so runs side by
    // side on other threads are not mistaken for its sampler.
    internal static Animator? Recording;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Finds a descendant by a "a/b/c" path of child names; null when missing.</summary>
    public Transform? Find(string path)
    {
        // Animation samplers look up the same child by the same name every frame: the answers for the
        // last two names (without a '/') are kept until the children or their names change.
        var found = _found;
        if (found != null && found.Version == _childrenVersion)
        {
            if (ReferenceEquals(found.Name0, path)) return found.Child0;
            if (ReferenceEquals(found.Name1, path)) return found.Child1;
        }
        var child = FindPath(path);
        if (path.AsSpan().IndexOf('/') < 0) Remember(path, child);
        return child;
    }

    private void Remember(string name, Transform? child)
    {
        var found = _found ??= new FoundChildren();
        if (found.Version != _childrenVersion)
        {
            found.Version = _childrenVersion;
            found.Name0 = found.Name1 = null;
            found.Child0 = found.Child1 = null;
            found.Next = 0;
        }
        if (found.Next == 0) { found.Name0 = name; found.Child0 = child; }
        else { found.Name1 = name; found.Child1 = child; }
        found.Next ^= 1;
    }

    /// <summary>The children list or a child's name changed: what was found among the children is forgotten.</summary>
    internal void ChildrenChanged() => _childrenVersion++;

    /// <summary>
    /// Called before the children of this transform or a child's name change: an animator at or above
    /// it takes a pose it put off now, so its sampler finds the parts it would have found, and learns
    /// its parts again at its next sample.
    /// </summary>
    internal void BeforeChildrenChange()
    {
        for (var t = this; t != null; t = t._parent)
            t.PosesBelow?.PartsChanging();
    }

    // Takes a pose put off on this transform's local values before they are read or written.
    private void TakePendingPose() => PendingPoser?.TakePendingPose();

    // Before a local value is set: a pose put off on it is taken first, and a running sampler learns
    // that it poses this transform. Kept small so the setters stay small.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BeforeLocalWrite()
    {
        if (PendingPoser != null || Recording != null) TouchForPose();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void TouchForPose()
    {
        PendingPoser?.TakePendingPose();
        Recording?.Posed(this);
    }

    private Transform? FindPath(string path)
    {
        // walks the path's parts in place: animation samplers call this every frame, so it allocates nothing
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            var children = current._children;
            for (var i = 0; i < children.Count; i++)
            {
                if (part.SequenceEqual(children[i].SceneObject.Name)) { next = children[i]; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot be parented under itself");
        var obj = SceneObject;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }
        _parent?.BeforeChildrenChange();
        parent?.BeforeChildrenChange();

        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent._childrenVersion++;
        }
        else obj.Scene?.RemoveRoot(obj);

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent._childrenVersion++;
            var p = parent.SceneObject;
            if (p.Scene != obj.Scene || p.IsTemplate != obj.IsTemplate) obj.SetSceneRecursive(p.Scene, p.IsTemplate);
        }
        else if (obj.Scene != null)
        {
            obj.Scene.AddRoot(obj);
        }
        else if (!obj.IsTemplate && EngineHost.Current is { } host)
        {
            obj.SetSceneRecursive(host.SceneGraph.ActiveScene, false);
            host.SceneGraph.ActiveScene.AddRoot(obj);
        }

        if (worldPositionStays)
        {
            var parentRot = parent?.Rotation ?? Quaternion.Identity;
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(parentRot) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            MarkDirty();
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        MarkDirty();
        OnParentChanged();
        obj.RefreshActive(parent == null || parent.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Hook for layout-aware transforms.</summary>
    protected virtual void OnParentChanged() { }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public int GetSiblingIndex()
    {
        if (_parent != null) return _parent._children.IndexOf(this);
        return SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        _parent.BeforeChildrenChange();
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent._childrenVersion++;
    }

    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get
        {
            if (PendingPoser != null) TakePendingPose();
            return _localPosition;
        }
        set
        {
            BeforeLocalWrite();
            if (Same(_localPosition, value)) return;
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            if (PendingPoser != null) TakePendingPose();
            return _localRotation;
        }
        set
        {
            BeforeLocalWrite();
            if (Same(_localRotation, value)) return;
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            if (PendingPoser != null) TakePendingPose();
            return _localScale;
        }
        set
        {
            BeforeLocalWrite();
            if (Same(_localScale, value)) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(LocalRotation);
        set => LocalRotation = MathEx.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            BeforeLocalWrite();
            Vector3 local;
            if (_parent == null)
            {
                local = value;
            }
            else
            {
                // The views place the same object at the same world point every frame: while the
                // parent's world stays the same, the local position it turned into is still the one.
                var set = _worldSet;
                if (set != null && set.PositionStamp == _parent._worldStamp && !_parent._dirty
                    && Same(set.Position, value) && Same(_localPosition, set.PositionLocal)) return;
                local = _parent.InverseTransformPoint(value);
                set ??= _worldSet = new WorldSet();
                set.PositionStamp = _parent._worldStamp;
                set.Position = value;
                set.PositionLocal = local;
            }
            if (Same(_localPosition, local)) return;
            _localPosition = local;
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            BeforeLocalWrite();
            Quaternion local;
            if (_parent == null)
            {
                local = value;
            }
            else
            {
                var set = _worldSet;
                if (set != null && set.RotationStamp == _parent._worldStamp && !_parent._dirty
                    && Same(set.Rotation, value) && Same(_localRotation, set.RotationLocal)) return;
                local = Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
                set ??= _worldSet = new WorldSet();
                set.RotationStamp = _parent._worldStamp;
                set.Rotation = value;
                set.RotationLocal = local;
            }
            if (Same(_localRotation, local)) return;
            _localRotation = local;
            MarkDirty();
        }
    }

    /// <summary>
    /// Takes the world position and then the world rotation of <paramref name="source"/>, as setting
    /// <see cref="Position"/> and then <see cref="Rotation"/> to them does. Views that follow an object
    /// do this every frame: while the source's world, this transform's parent's world and its own local
    /// values stay as the last copy left them, the setters would change nothing, and nothing is done.
    /// </summary>
    public void CopyWorldPose(Transform source)
    {
        var c = _copy;
        if (c != null && ReferenceEquals(c.Source, source) && !source._dirty && source._worldStamp == c.SourceStamp
            && ReferenceEquals(c.Parent, _parent) && (_parent == null || (!_parent._dirty && _parent._worldStamp == c.ParentStamp))
            && PendingPoser == null && Recording == null
            && Same(_localPosition, c.LocalPosition) && Same(_localRotation, c.LocalRotation))
            return;
        var position = source.Position;
        var rotation = source.Rotation;
        Position = position;
        Rotation = rotation;
        c ??= _copy = new WorldCopy();
        // kept only when every input is settled; otherwise the next copy runs the setters again
        var settled = !source._dirty && (_parent == null || !_parent._dirty);
        c.Source = settled ? source : null;
        c.SourceStamp = source._worldStamp;
        c.Parent = _parent;
        c.ParentStamp = _parent?._worldStamp ?? 0;
        c.LocalPosition = _localPosition;
        c.LocalRotation = _localRotation;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _world; }
    }

    /// <summary>World-to-local matrix, inverted once per change of the world matrix.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (!_inverseValid)
            {
                Matrix4x4.Invert(_world, out _inverse);
                _inverseValid = true;
            }
            return _inverse;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler angles in degrees, in local space by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathEx.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = Quaternion.Normalize(q * Rotation);
        else LocalRotation = Quaternion.Normalize(LocalRotation * q);
    }

    /// <summary>Turns the forward axis toward a world point.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathEx.LookRotation(Vector3.Normalize(dir), worldUp ?? Vector3.UnitY);
    }

    // Setting a local value to the very same bits changes no world value: the cached ones stay, and
    // the children are not marked. Views write the same place or pose again most frames.
    private static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    internal void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // a put-off pose keeps the transform dirty: it is taken before the world values are made
        if (PendingPoser != null) TakePendingPose();
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        _inverseValid = false;
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldStamp = NextStamp();
        _dirty = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        other.TakePendingPose();
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        CopyLayoutFrom(other);
        MarkDirty();
    }

    /// <summary>Copies the extra layout values of derived transforms.</summary>
    protected virtual void CopyLayoutFrom(Transform other) { }

    internal void DetachForDestroy()
    {
        if (_parent != null)
        {
            _parent.BeforeChildrenChange();
            _parent._children.Remove(this);
            _parent._childrenVersion++;
        }
        else SceneObject.Scene?.RemoveRoot(SceneObject);
        _parent = null;
    }

    // What Find last found among the children, valid while the children stay as they were.
    private sealed class FoundChildren
    {
        public int Version;
        public string? Name0;
        public Transform? Child0;
        public string? Name1;
        public Transform? Child1;
        public int Next;
    }

    // What the last CopyWorldPose copied from and left: the source and its world, the parent's world
    // and the local values.
    private WorldCopy? _copy;

    private sealed class WorldCopy
    {
        public Transform? Source;
        public long SourceStamp;
        public Transform? Parent;
        public long ParentStamp;
        public Vector3 LocalPosition;
        public Quaternion LocalRotation;
    }

    // The world position and rotation last set on a transform with a parent, the parent's world they
    // were turned into local values against, and those local values.
    private sealed class WorldSet
    {
        public long PositionStamp = -1;
        public Vector3 Position;
        public Vector3 PositionLocal;
        public long RotationStamp = -1;
        public Quaternion Rotation;
        public Quaternion RotationLocal;
    }
}
