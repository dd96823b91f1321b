namespace Quillworks.Services.Media;

using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Extensions;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Utils;
using Quillworks.Services;
using Quillworks.Services.Adapt;
using Quillworks.Services.Input;

/// <summary>
/// Owns the application's persistent cameras under "[Camera]": the main camera (until the game scene
/// brings its own), the placement of the UI stage camera, and on demand a UI camera and a free
/// perspective camera. Also converts between world, screen and UI coordinates, switches the world
/// raycaster, shakes the main camera and sets or tweens its orthographic size.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    public const string MainCameraName = "MainCamera";
    public const string ToolkitCameraPosName = "ToolkitCameraPos";
    public const string UICameraName = "UICamera";
    public const string OtherCameraName = "OtherCamera";
    public const string HolderSuffix = "Pos";

    private SceneObject? cameraRoot;
    private SceneObject? mainCameraGo;
    private Camera? mainCamera;
    private SceneObject? toolkitCameraGo;
    private Camera? toolkitCamera;
    private SceneObject? uiCameraGo;
    private Camera? uiCamera;
    private SceneObject? otherCameraGo;
    private Camera? otherCamera;
    private bool isEnabledWorldRaycast;
    private bool isMainCameraShakeing;

    /// <summary>The framework's main camera; the cash layer's scene controller switches it off once the game scene is loaded.</summary>
    public Camera? MainCamera
    {
        get => mainCamera;
        set
        {
            mainCamera = value;
            mainCameraGo = value?.SceneObject;
        }
    }

    public SceneObject? MainCameraGo => mainCameraGo;

    public Camera? ToolkitCamera => toolkitCamera;

    public SceneObject? ToolkitCameraGo => toolkitCameraGo;

    public Camera? UICamera => uiCamera;

    public SceneObject? UICameraGo => uiCameraGo;

    public Camera? OtherCamera => otherCamera;

    public SceneObject? OtherCameraGo => otherCameraGo;

    /// <summary>The last switch given to <see cref="SetWorldRaycasterEnabled"/>.</summary>
    public bool IsWorldRaycasterEnabled => isEnabledWorldRaycast;

    public bool IsMainCameraShakeing => isMainCameraShakeing;

    public override void Init()
    {
        base.Init();
        InitCameraMgr();
        CreateMainCamera();
        CreateToolkitCamera();
    }

    public override void Dispose()
    {
        base.Dispose();
        EngineUtil.Destroy(cameraRoot);
        cameraRoot = null;
    }

    public void InitCameraMgr()
    {
        cameraRoot = new SceneObject(AppObjConst.CameraGoName);
        AppObjConst.CameraGo = cameraRoot;
        PersistUtil.SetDontDestroyOnLoad(cameraRoot);
    }

    /// <summary>Adds a camera with the framework's settings: clears depth only, black background, the whole screen, planes -30 to 30.</summary>
    public Camera CreateCamera(SceneObject cameraGo, int cullingMask)
    {
        var cam = cameraGo.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.BackgroundColor = new Color(0f, 0f, 0f, 1f);
        cam.CullingMask = cullingMask;
        cam.NearClipPlane = -30f;
        cam.FarClipPlane = 30f;
        cam.Depth = 0f;
        return cam;
    }

    public void CreateMainCamera()
    {
        var go = new SceneObject(MainCameraName) { Tag = MainCameraName, Layer = LayerMaskConst.Default };
        go.Transform.LocalPosition = Vector3.Zero;
        var cam = CreateCamera(go, LayerMaskUtil.Get(LayerMaskConst.Default_Name));
        cam.ClearFlags = CameraClearFlags.SolidColor;
        MainCamera = cam;
        var holder = CreateHolder(MainCameraName + HolderSuffix, CameraConst.MainCameraPos);
        go.Transform.SetParent(holder.Transform, false);
        AddAdaptive(go, true);
    }

    public void CreateToolkitCamera()
    {
        toolkitCamera = StageCamera.CheckMainCamera();
        toolkitCamera.Depth = CameraConst.UICameraDepth;
        toolkitCameraGo = toolkitCamera.SceneObject;
        var holder = CreateHolder(ToolkitCameraPosName, CameraConst.UICameraPos);
        toolkitCameraGo.Transform.SetParent(holder.Transform, false);
    }

    /// <summary>A UI camera over the layer "UI", drawn after the main camera; needed before <see cref="UIWorldCameraPosToViewportPoint"/>.</summary>
    public void CreateUICamera()
    {
        var go = new SceneObject(UICameraName);
        go.Transform.LocalPosition = Vector3.Zero;
        uiCamera = CreateCamera(go, LayerMaskUtil.Get(LayerMaskConst.UI_Name));
        uiCamera.Depth = CameraConst.UICameraDepth;
        uiCameraGo = go;
        var holder = CreateHolder(UICameraName + HolderSuffix, CameraConst.UICameraPos);
        go.Transform.SetParent(holder.Transform, false);
        AddAdaptive(go, true);
    }

    /// <summary>A free perspective camera whose holder stands at <paramref name="position"/> turned by <paramref name="rotation"/> (Euler degrees).</summary>
    public Camera CreateOtherCamera(Vector3 position, Vector3 rotation)
    {
        var go = new SceneObject(OtherCameraName) { Layer = LayerMaskConst.Default };
        go.Transform.LocalPosition = Vector3.Zero;
        otherCamera = CreateCamera(go, LayerMaskUtil.Get(LayerMaskConst.Default_Name));
        otherCameraGo = go;
        var holder = CreateHolder(OtherCameraName + HolderSuffix, position);
        holder.Transform.LocalEulerAngles = rotation;
        go.Transform.SetParent(holder.Transform, false);
        AddAdaptive(go, false);
        return otherCamera;
    }

    private SceneObject CreateHolder(string name, Vector3 worldPos)
    {
        var holder = new SceneObject(name);
        holder.Transform.Position = worldPos;
        if (cameraRoot.IsAlive()) holder.Transform.SetParent(cameraRoot!.Transform, false);
        return holder;
    }

    private static void AddAdaptive(SceneObject go, bool orthographic)
    {
        var adaptive = go.AddComponent<CameraAdaptive>();
        adaptive.isOrthographic = orthographic;
        adaptive.orthographicSize = ScreenConst.OrthographicSize_1280H;
        adaptive.DoAdaptive();
    }

    /// <summary>The UI root's local point of a world position seen by the main camera.</summary>
    public Vector2 WorldPosToToolkitPos(Vector3 worldPos)
    {
        var screen = mainCamera!.WorldToScreenPoint(worldPos);
        return ToolkitGlobalToLocal(new Vector2(screen.X, Screen.Height - screen.Y));
    }

    /// <summary>The world point (at depth 0) of a point in the UI root's local coordinates, through the scene's current main camera.</summary>
    public Vector3 ToolkitPosToWorldPos(Vector3 toolkitPos)
    {
        var global = ToolkitLocalToGlobal(new Vector2(toolkitPos.X, toolkitPos.Y));
        var cam = Camera.Main ?? mainCamera!;
        return cam.ScreenToWorldPoint(new Vector3(global.X, Screen.Height - global.Y, 0f));
    }

    /// <summary>The world point of a screen point (its z the distance from the camera) through the main camera.</summary>
    public Vector3 ScreenPosToWorldPos(Vector3 screenPos) => mainCamera!.ScreenToWorldPoint(screenPos);

    public Vector2 ScreenPosToWorldPosV2(Vector3 screenPos)
    {
        var p = ScreenPosToWorldPos(screenPos);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The viewport point of a world position through the UI camera (made by <see cref="CreateUICamera"/>).</summary>
    public Vector3 UIWorldCameraPosToViewportPoint(Vector3 pos) =>
        (uiCamera ?? throw new InvalidOperationException("CreateUICamera must run before UIWorldCameraPosToViewportPoint")).WorldToViewportPoint(pos);

    /// <summary>Half the visible width and half the visible height of an orthographic camera, in world units.</summary>
    public static Vector2 GetCameraScreenHalfSize(Camera camera) =>
        new(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);

    /// <summary>Whether the world position falls inside the camera's view rectangle, bounds included; depth is not tested.</summary>
    public static bool IsPointInViewport(Camera camera, Vector3 pos)
    {
        var v = camera.WorldToViewportPoint(pos);
        return !(v.X < 0f || v.X > 1f || v.Y < 0f || v.Y > 1f);
    }

    /// <summary>
    /// Stores the switch of the world raycaster, turns the main camera's 2D raycaster on or off (adding
    /// it when the camera has none) and announces the switch (AppMsg 6000).
    /// </summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        isEnabledWorldRaycast = enabled;
        if (mainCamera.IsAlive()) EventUtil.Set2DRaycasterEnabled(mainCamera!, enabled);
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }

    /// <summary>Shakes the main camera for one second and puts it back exactly; a shake that runs is never restarted.</summary>
    public void ShakeMainCamera()
    {
        if (isMainCameraShakeing || !mainCamera.IsAlive()) return;
        isMainCameraShakeing = true;
        var t = mainCamera!.Transform;
        var rest = t.LocalPosition;
        t.TweenShakePosition(1f, new Vector3(0.2f), 100, 90f, true).OnComplete(() =>
        {
            isMainCameraShakeing = false;
            if (t.IsAlive()) t.LocalPosition = rest;
        });
    }

    /// <summary>Sets the main camera's orthographic size to the design half-height at once.</summary>
    public void PanningFarGamePlayCamera()
    {
        if (mainCamera.IsAlive()) mainCamera!.OrthographicSize = ScreenConst.OrthographicSize_1280H;
    }

    /// <summary>Tweens the main camera's orthographic size to the design half-height over 0.8 seconds.</summary>
    public void PanningNearGamePlayCamera()
    {
        if (!mainCamera.IsAlive()) return;
        var cam = mainCamera!;
        Tweens.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, ScreenConst.OrthographicSize_1280H, 0.8f, cam)
            .SetEase(Ease.InSine);
    }

    // The UI root lays out the 720-wide design over the screen width: its local unit is a screen pixel
    // divided by that scale, with the origin top-left in both.
    private static float ToolkitScale => Screen.Width / (float)ScreenConst.StandardWidth;

    private static Vector2 ToolkitGlobalToLocal(Vector2 global) => global / ToolkitScale;

    private static Vector2 ToolkitLocalToGlobal(Vector2 local) => local * ToolkitScale;
}
