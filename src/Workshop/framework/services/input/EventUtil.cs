namespace Quillworks.Services.Input;

using System.Numerics;
using Engine;

/// <summary>Raycasters on cameras, raycasts at a screen point or under the first touch, synthetic clicks and the handing on of pointer events to the objects underneath.</summary>
public static class EventUtil
{
    public static Physics2DRaycaster Get2DRaycaster(Camera camera) => GetOrAdd<Physics2DRaycaster>(camera);

    public static PhysicsRaycaster Get3DRaycaster(Camera camera) => GetOrAdd<PhysicsRaycaster>(camera);

    public static GraphicRaycaster GetUIRaycaster(Camera camera) => GetOrAdd<GraphicRaycaster>(camera);

    public static void Set2DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get2DRaycaster(camera), enabled);

    public static void Set3DRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(Get3DRaycaster(camera), enabled);

    public static void SetUIRaycasterEnabled(Camera camera, bool enabled) => SetEnabled(GetUIRaycaster(camera), enabled);

    /// <summary>Runs the click handlers of the object's own components with fresh pointer data.</summary>
    public static void ExecuteClickEvent(SceneObject go) =>
        EventSystem.ExecuteOn<IPointerClickHandler, PointerEventData>(go, new PointerEventData(), static (h, d) => h.OnPointerClick(d));

    /// <summary>Everything the event system's raycasters find at a screen point, front-most first.</summary>
    public static List<RaycastResult> GetPosRaycastResults(Vector2 screenPosition) =>
        EventSystem.Current?.RaycastAll(screenPosition) ?? new List<RaycastResult>();

    /// <summary>True when nothing lies under the first touch, false when something does.</summary>
    public static bool HasRaycastResult() => GetPosRaycastResults(Input.GetTouch(0).Position).Count == 0;

    /// <summary>The front-most object under the first touch, or none.</summary>
    public static SceneObject? GetTopRaycastResult()
    {
        var results = GetPosRaycastResults(Input.GetTouch(0).Position);
        return results.Count > 0 ? results[0].SceneObject : null;
    }

    /// <summary>Whether the pointer of the first touch's finger is over an object the event system can hit.</summary>
    public static bool IsPointerOnEventObj() => EventSystem.Current?.IsPointerOverGameObject(Input.GetTouch(0).FingerId) ?? false;

    /// <summary>Hands a press, release or click on to the objects under the one that got it.</summary>
    public static void PenetrateExecuteClick<T>(PointerEventData data, Action<T, PointerEventData> handler, bool isPenetrateOnce) where T : class =>
        Penetrate(data, handler, isPenetrateOnce, isDrag: false);

    /// <summary>Hands a drag event on to the objects under the one that got it.</summary>
    public static void PenetrateExecuteDrag<T>(PointerEventData data, Action<T, PointerEventData> handler, bool isPenetrateOnce) where T : class =>
        Penetrate(data, handler, isPenetrateOnce, isDrag: true);

    private static void Penetrate<T>(PointerEventData data, Action<T, PointerEventData> handler, bool isPenetrateOnce, bool isDrag) where T : class
    {
        var self = data.CurrentRaycast?.SceneObject;
        foreach (var result in GetPosRaycastResults(data.Position))
        {
            var target = result.SceneObject;
            if (ReferenceEquals(target, self)) continue;
            var fresh = new PointerEventData { RawPointerPress = target };
            if (isDrag) fresh.PointerDrag = target;
            else fresh.PointerPress = target;
            EventSystem.ExecuteOn(target, fresh, handler);
            if (isPenetrateOnce) break;
        }
    }

    private static T GetOrAdd<T>(Camera camera) where T : Component, new() =>
        camera.SceneObject.GetComponent<T>() ?? camera.SceneObject.AddComponent<T>();

    private static void SetEnabled(Behaviour raycaster, bool enabled)
    {
        if (raycaster.Enabled != enabled) raycaster.Enabled = enabled;
    }
}
