namespace Engine;

/// <summary>
/// Plays skeleton animations on numbered tracks: one current entry per track and a queue behind
/// it. Start notifies when an entry begins playing, Complete each time its animation reaches the
/// end, End when it is replaced or cleared, Event for keyed events crossed.
/// </summary>
public sealed class AnimationState
{
    private readonly List<Track> _tracks = new();
    private readonly Skeleton _skeleton;

    public AnimationState(Skeleton skeleton) => _skeleton = skeleton;

    public float TimeScale { get; set; } = 1f;

    public int TrackCount => _tracks.Count;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _tracks.Count ? _tracks[trackIndex].Current : null;

    /// <summary>Plays an animation on a track at once, ending the current entry and dropping the queue. An unknown name is reported and gives null.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (Find(animationName) is not { } clip || trackIndex < 0) return null;
        var track = GetTrack(trackIndex);
        ClearTrack(track);
        var entry = new TrackEntry(trackIndex, clip, loop, 0f);
        track.Current = entry;
        return entry;
    }

    /// <summary>Queues an animation after the last entry of a track (at once on an empty track).</summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        if (Find(animationName) is not { } clip || trackIndex < 0) return null;
        var track = GetTrack(trackIndex);
        var entry = new TrackEntry(trackIndex, clip, loop, Math.Max(0f, delay));
        if (track.Current == null) track.Current = entry;
        else track.Queue.Add(entry);
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < _tracks.Count) ClearTrack(_tracks[trackIndex]);
    }

    public void ClearTracks()
    {
        foreach (var t in _tracks) ClearTrack(t);
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds of game time and poses the skeleton.</summary>
    public void Update(float dt)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (track.Current is not { } entry) continue;
            if (!entry.Started)
            {
                entry.Started = true;
                Raise(Start, entry);
            }
            var step = dt * TimeScale * entry.TimeScale;
            if (step > 0f) Advance(track, entry, step);
            if (track.Current is { } shown) shown.Animation.Apply(_skeleton, shown.AnimationTime);
        }
    }

    private void Advance(Track track, TrackEntry entry, float step)
    {
        var d = entry.Animation.Duration;
        var from = entry.TrackTime;
        var to = from + step;
        entry.TrackTime = to;
        RaiseEvents(entry, from, to);
        if (d > 0f)
        {
            // One complete for every end of the animation crossed (each loop, or the single end of a one-shot).
            var before = from < d ? 0 : entry.Loop ? (int)(from / d) : 1;
            var after = to < d ? 0 : entry.Loop ? (int)(to / d) : 1;
            for (var k = before; k < after; k++) Raise(Complete, entry);
        }
        else if (from == 0f) Raise(Complete, entry);
        if (track.Queue.Count == 0) return;
        var next = track.Queue[0];
        var end = CompleteTime(entry, from) + next.Delay;
        if (to < end) return;
        track.Queue.RemoveAt(0);
        Raise(End, entry);
        track.Current = next;
        next.Started = true;
        Raise(Start, next);
        next.TrackTime = 0f;
        Advance(track, next, to - end);
    }

    /// <summary>Track time at which the entry ends its current run: the end of the current loop for a looping entry.</summary>
    private static float CompleteTime(TrackEntry entry, float trackTime)
    {
        var d = entry.Animation.Duration;
        if (!entry.Loop || d <= 0f) return d;
        return d * ((int)(trackTime / d) + 1);
    }

    private void RaiseEvents(TrackEntry entry, float from, float to)
    {
        var events = entry.Animation.Events;
        var d = entry.Animation.Duration;
        if (events.Count == 0) return;
        if (!entry.Loop || d <= 0f)
        {
            foreach (var e in events)
                if (e.Time >= from && e.Time < to && e.Time <= d) RaiseEvent(entry, e);
            return;
        }
        for (var cycle = (int)(from / d); cycle * d < to; cycle++)
            foreach (var e in events)
            {
                var t = cycle * d + e.Time;
                if (t >= from && t < to) RaiseEvent(entry, e);
            }
    }

    private void ClearTrack(Track track)
    {
        var current = track.Current;
        var queued = track.Queue.ToArray();
        track.Current = null;
        track.Queue.Clear();
        if (current != null) Raise(End, current);
        foreach (var q in queued) Raise(End, q);
    }

    private SkeletonClip? Find(string name)
    {
        var clip = _skeleton.Data.FindClip(name);
        if (clip == null) Debug.LogWarning("[AnimationState]Animation could not be found: " + name);
        return clip;
    }

    private Track GetTrack(int index)
    {
        while (_tracks.Count <= index) _tracks.Add(new Track());
        return _tracks[index];
    }

    private static void Raise(Action<TrackEntry>? handlers, TrackEntry entry)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<TrackEntry>)h)(entry); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void RaiseEvent(TrackEntry entry, SkeletonEvent ev)
    {
        if (Event == null) return;
        foreach (var h in Event.GetInvocationList())
        {
            try { ((Action<TrackEntry, SkeletonEvent>)h)(entry, ev); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private sealed class Track
    {
        public TrackEntry? Current;
        public readonly List<TrackEntry> Queue = new();
    }
}
