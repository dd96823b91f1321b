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
    }

    internal void Move(CustomerState from, CustomerState to)
    {
        if ((uint)from < (uint)m_counts.Length) m_counts[(int)from]--;
        Add(to);
    }
}
