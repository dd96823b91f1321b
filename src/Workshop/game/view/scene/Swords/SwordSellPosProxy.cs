using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The waiting places of the sales counter: the object's children in child order, place i for park id
/// i; the last place is also where a sword sold straight from its station goes.
/// </summary>
public sealed class SwordSellPosProxy : Behaviour
{
    public List<Transform> swordSellPosList = new();
    private bool m_read;

    public List<Transform> SwordSellPosList
    {
        get
        {
            if (!m_read) Read();
            return swordSellPosList;
        }
    }

    public override void Awake()
    {
        if (!m_read) Read();
    }

    // The places are read once; the counter object stays in use for the whole run.
    private void Read()
    {
        m_read = true;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) swordSellPosList.Add(t.GetChild(i));
    }
}
