/*
 * Toggles a floor's child objects by index; Init must collect the children first, since Show and
 * Hide act only on that list.
 */
using System.Globalization;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>The variants of one floor, its direct children; one of them is shown at a time.</summary>
public sealed class FloorProxy : Behaviour
{
    public List<SceneObject> floorList = new();

    public void Init()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var floor = Transform.GetChild(i).SceneObject;
            floorList.Add(floor);
            floor.SetActive(false);
        }
        if (floorList.Count != 2)
            Debug.LogError("Child count is wrong: " + SceneObject.Name + " / " + floorList.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Index follows child order, so for the floors built in EnvTemplates 0 is Small and 1 is
    /// Large; an index outside the list leaves them all inactive.
    /// </summary>
    public void Show(int index)
    {
        for (var i = 0; i < floorList.Count; i++) floorList[i].SetActive(i == index);
    }

    public void Hide()
    {
        foreach (var floor in floorList) floor.SetActive(false);
    }
}
