/*
 * On Awake, replaces the first child with posCount copies of it, set out in rows of RowCount and
 * kept in posList in index order.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Lays out a grid of copies of its first child when its object is created.</summary>
public sealed class ParkPosProxy : Behaviour
{
    public float addPosX = -4f;
    public float addPosZ = -8f;
    public float compensateValue = 0.7f;
    public int posCount = 24;
    public int RowCount = 6;
    public int CompensateCount = 4;
    public Vector3 starPos = new(7.7f, 0f, -25.5f);
    public List<SceneObject> posList = new();

    public override void Awake()
    {
        if (Transform.ChildCount == 0) return;
        var template = Transform.GetChild(0).SceneObject;
        template.SetActive(false);
        for (var i = 0; i < posCount; i++)
        {
            var pos = SceneObject.Instantiate(template, Transform, false);
            // Integer division gives the row, the remainder the column, and x shifts once more per
            // CompensateCount copies. With the defaults, i = 7 gives x = 7.7 - 4 * 1 + 0.7 * 1 =
            // 4.4 and z = -25.5 - 8 * 1 = -33.5.
            pos.Transform.Position = new Vector3(
                starPos.X + addPosX * (i % RowCount) + compensateValue * (i / CompensateCount),
                starPos.Y,
                starPos.Z + addPosZ * (i / RowCount));
            posList.Add(pos);
            pos.SetActive(true);
        }
        for (var i = 0; i < posList.Count; i++) posList[i].Name = "ParkPos_" + i.ToString(CultureInfo.InvariantCulture);
        SceneObject.Destroy(template);
    }
}
