using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The looks of one sword model, in child order: variant i is the sword after i hammer hits (0 to 3);
/// variant 3 is also the finished sword.
/// </summary>
public sealed class SwordProxy : Behaviour
{
    public List<MeshRenderer> swordList = new();

    /// <summary>Fills the variants from the children unless the template set them; every child starts hidden.</summary>
    public void Init()
    {
        if (swordList.Count > 0) return;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var renderer = child.GetComponent<MeshRenderer>();
            if (renderer != null) swordList.Add(renderer);
            Util.SetActiveExten(child, false);
        }
    }

    /// <summary>Shows that variant alone and gives its renderer; none (logged) for a wrong index, changing nothing.</summary>
    public MeshRenderer? SetSwordActice(int index)
    {
        if (index < 0 || index >= swordList.Count)
        {
            Debug.LogError("Sword index is wrong: " + index.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        // The sword views show the same variant every frame; only this proxy shows and hides its
        // variants, so the variant last shown is still the only one shown.
        if (index == m_shown && swordList.Count == m_shownOf) return swordList[index];
        for (var i = 0; i < swordList.Count; i++)
        {
            if (i != index) Util.SetActiveExten(swordList[i].SceneObject, false);
        }
        Util.SetActiveExten(swordList[index].SceneObject, true);
        m_shown = index;
        m_shownOf = swordList.Count;
        return swordList[index];
    }

    private int m_shown = -1;
    private int m_shownOf = -1;
}
