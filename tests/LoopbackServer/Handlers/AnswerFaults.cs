namespace Workshop.Loopback.Handlers;

/// <summary>
/// Faults of the answers of one kind, by server message name: the next answers dropped (the server
/// has still applied the request), sent twice, sent after a delay (answers sent meanwhile overtake
/// them), or held back and sent right after the next answer of the same name (a reordered pair).
/// </summary>
public sealed class AnswerFaults
{
    private readonly object gate = new();
    private readonly Dictionary<string, int> drops = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> duplicates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> holds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> delaysMs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<LoopbackAnswer>> held = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> skips = new(StringComparer.Ordinal);

    /// <summary>The next answers of the name are dropped, after <paramref name="skip"/> answers that go out untouched.</summary>
    public void Drop(string type, int count = 1, int skip = 0) => Arm(drops, type, count, skip);

    public void Duplicate(string type, int count = 1, int skip = 0) => Arm(duplicates, type, count, skip);

    /// <summary>The next answer of the name (after <paramref name="skip"/> untouched ones) is held back and sent after the one that follows it.</summary>
    public void Reorder(string type, int count = 1, int skip = 0) => Arm(holds, type, count, skip);

    private void Arm(Dictionary<string, int> table, string type, int count, int skip)
    {
        lock (gate)
        {
            if (skip > 0) skips[type] = skip;
            table[type] = table.GetValueOrDefault(type) + count;
        }
    }

    /// <summary>The next answer of the name goes out after this many milliseconds.</summary>
    public void Delay(string type, int milliseconds)
    {
        lock (gate) delaysMs[type] = milliseconds;
    }

    private void Add(Dictionary<string, int> table, string type, int count)
    {
        lock (gate) table[type] = table.GetValueOrDefault(type) + count;
    }

    private bool Take(Dictionary<string, int> table, string type)
    {
        if (table.GetValueOrDefault(type) <= 0) return false;
        table[type]--;
        return true;
    }

    /// <summary>The answers to send now, with the faults applied; a delayed answer is sent later on the request's connection.</summary>
    public IEnumerable<LoopbackAnswer> Apply(LoopbackRequest request, IEnumerable<LoopbackAnswer> answers)
    {
        var now = new List<LoopbackAnswer>();
        foreach (var answer in answers)
        {
            List<LoopbackAnswer>? release = null;
            int delay;
            lock (gate)
            {
                if (Take(skips, answer.Type))
                {
                    now.Add(answer);
                    continue;
                }
                if (Take(drops, answer.Type)) continue;
                if (Take(holds, answer.Type))
                {
                    (held.TryGetValue(answer.Type, out var list) ? list : held[answer.Type] = new List<LoopbackAnswer>()).Add(answer);
                    continue;
                }
                if (held.Remove(answer.Type, out var waiting)) release = waiting;
                delay = delaysMs.Remove(answer.Type, out var ms) ? ms : 0;
                var copies = Take(duplicates, answer.Type) ? 2 : 1;
                if (delay > 0)
                {
                    var session = request.Session;
                    _ = Task.Run(async () =>
                    {
                        await Task.Delay(delay).ConfigureAwait(false);
                        for (var i = 0; i < copies; i++) await session.SendAsync(answer).ConfigureAwait(false);
                    });
                }
                else
                {
                    for (var i = 0; i < copies; i++) now.Add(answer);
                }
            }
            if (release != null) now.AddRange(release);
        }
        return now;
    }
}
