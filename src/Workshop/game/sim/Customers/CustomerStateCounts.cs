namespace ProjectApp.Game.Sim;

/// <summary>
/// How many of a world's customers are in each state, kept as their states change, so that asking
/// costs nothing however many customers the world has.
/// </summary>
public sealed class CustomerStateCounts
{
    private readonly int[] m_counts = new int[(int)CustomerState.Outer + 1];

    public int Of(CustomerState state) => (uint)state < (uint)m_counts.Length ? m_counts[(int)state] : 0;

    /// <summary>The customers inside the shop: stepping in, waiting inside, walking up to or standing at the counter.</summary>
    public int QueueCount() => Of(CustomerState.MoveHide) + Of(CustomerState.Hide) + Of(CustomerState.MoveWait) + Of(CustomerState.Wait);

    internal void Add(CustomerState state)
    {
        if ((uint)state < (uint)m_counts.Length) m_counts[(int)state]++;
        Version++;
    }

    /// <summary>Goes up on every change of a state, route, place, target or stop of the world's customers.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    // The world's customers all stood still through a whole step that left the version here and the
    // shop capacity at this value: while both stay so, a step would find them as they are.
    private bool m_resting;
    private int m_restVersion;
    private int m_restCapacityBits;

    /// <summary>A step of the world's customers would change nothing: none moved since they all stood still.</summary>
    internal bool IsResting(float capacity) =>
        m_resting && m_restVersion == Version && m_restCapacityBits == BitConverter.SingleToInt32Bits(capacity);

    internal void SetResting(bool resting, float capacity)
    {
        m_resting = resting;
        m_restVersion = Version;
        m_restCapacityBits = BitConverter.SingleToInt32Bits(capacity);
    }

    internal void Move(CustomerState from, CustomerState to)
    {
        if ((uint)from < (uint)m_counts.Length) m_counts[(int)from]--;
        Add(to);
    }
}
