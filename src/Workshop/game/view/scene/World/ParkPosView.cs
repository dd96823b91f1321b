using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The park positions of the 30 stations of a world, and a placeholder on each locked position that
/// lies inside the part of the floor the camera shows at the current stage-move level.
/// </summary>
public sealed class ParkPosView : Behaviour
{
    public List<Transform> parkPosList = new();
    public List<SceneObject> HideSPList = new();

    /// <summary>Positions inside the visible floor at each stage-move level 0 to 4.</summary>
    public List<int> hideCountList = new() { 1, 4, 9, 16, 30 };

    public void Init()
    {
        foreach (var pos in parkPosList)
        {
            if (pos.ChildCount == 0)
            {
                Debug.LogError("Park Pos is null!");
                continue;
            }
            var placeholder = pos.GetChild(0).SceneObject;
            placeholder.SetActive(false);
            HideSPList.Add(placeholder);
        }
    }

    public void Refesh()
    {
        var level = BottomDataMgr.Instance.GetStageMoveLeve();
        var stationLevel = BottomDataMgr.Instance.GetCurDatas().stageData?.DataLevel ?? 0;
        if (level >= hideCountList.Count)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Hide count is wrong {0}", level));
            return;
        }
        var visible = hideCountList[level];
        for (var i = 0; i < HideSPList.Count; i++) HideSPList[i].SetActive(i > stationLevel && i < visible);
    }
}
