using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The workshop camera: framed for the screen shape and drawn back in five steps as the world's station
/// line grows, or held in a close-up while a newly entered world has not grown yet.
/// </summary>
public sealed class CameraProxy : SceneSingleton<CameraProxy>
{
    public const float ANIM_TIME = 0.35f;

    /// <summary>Positions per stage-move level on Phone and Ipad shapes.</summary>
    public List<Vector3> posList = new();

    /// <summary>Positions per stage-move level on tall phones.</summary>
    public List<Vector3> posXList = new();

    public Vector3 nearViewPos = new(-31.5f, 18.5f, 11f);

    private Camera? mainCamera;

    /// <summary>The camera component, once <see cref="Init"/> has run.</summary>
    public Camera? cam => mainCamera;

    public void Init()
    {
        mainCamera = SceneObject.GetComponent<Camera>();
        ClearMsg();
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.WorldChange.Listen(OnWorldChange);
        Bus.BottomDataChange.Listen(OnBottomDataChange);
        Bus.ShowNearViewChange.Listen(OnShowNearViewChange);
    }

    public void ClearMsg()
    {
        Bus.WorldChange.Unlisten(OnWorldChange);
        Bus.BottomDataChange.Unlisten(OnBottomDataChange);
        Bus.ShowNearViewChange.Unlisten(OnShowNearViewChange);
    }

    public void Clear() => ClearMsg();

    public void StartBattle()
    {
        SetFieldView();
        SetPos(true);
    }

    public void SetFieldView()
    {
        if (mainCamera == null) return;
        switch (BattleMgr.Instance.deviceType)
        {
            case DeviceType.Phone:
                mainCamera.FieldOfView = WorldMgr.Instance.CurWorldID == 0 ? 52f : 56f;
                break;
            case DeviceType.PhoneX:
                mainCamera.FieldOfView = 60f;
                break;
        }
    }

    public void SetPos(bool skipAnim)
    {
        var world = WorldMgr.Instance.GetCurrentWorldInfo();
        if (world == null) return;
        var stationLevel = BottomDataMgr.Instance.GetCurDatas().stageData?.DataLevel ?? 0;
        if (stationLevel >= 1 && world.ShowNearView) world.ShowNearView = false;
        if (world.ShowNearView)
        {
            Transform.Position = nearViewPos;
            return;
        }
        var level = BottomDataMgr.Instance.GetStageMoveLeve();
        if (level == 0)
        {
            if (mainCamera != null) mainCamera.FieldOfView = 70f;
        }
        else
        {
            SetFieldView();
        }
        var list = BattleMgr.Instance.deviceType == DeviceType.PhoneX ? posXList : posList;
        if (level >= list.Count)
        {
            Debug.LogError("[CameraProxy]No camera position for level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var target = list[level];
        if (skipAnim) Transform.Position = target;
        else Transform.TweenMove(target, ANIM_TIME);
    }

    private void OnWorldChange()
    {
        SetPos(true);
        SetFieldView();
    }

    private void OnBottomDataChange() => SetPos(false);

    private void OnShowNearViewChange() => SetPos(false);
}
