/*
 * Wires click, hover and drag callbacks onto the listed objects once, in Awake, so objects added
 * to the list later get none.
 */
namespace Quillworks.Services.Input;

using System.Numerics;
using Engine;
using Quillworks.Core.Logging;

/// <summary>Shows the pointer helpers on world objects: click, enter and leave logs, and dragging objects under a camera.</summary>
public sealed class WorldEventListenerExample : Behaviour
{
    public Camera? camera;

    public List<SceneObject> targetObjs = new();

    public override void Awake()
    {
        // Without a camera nothing is wired, not even the logging callbacks.
        if (camera == null) return;
        // Puts a 2D raycaster on the camera, to match the 2D colliders requested below.
        EventUtil.Get2DRaycaster(camera);
        foreach (var obj in targetObjs)
        {
            if (!obj.IsAlive()) continue;
            var click = ClickListener.GetForm2D(obj, true);
            click.onClick = d => LogUtil.Log("点击物体 " + d.PointerPress?.Name);
            click.onPointerEnter = d => LogUtil.Log("进入物体 " + d.PointerEnter?.Name);
            click.onPointerExit = d => LogUtil.Log("离开物体 " + d.PointerEnter?.Name);
            var drag = DragListener.GetForm2D(obj, true);
            drag.onBeginDrag = d =>
            {
                // Add reuses an existing component, so repeated drags do not pile up penetraters.
                if (d.PointerDrag != null) ClickPenetrater.Add(d.PointerDrag);
            };
            drag.onDrag = d =>
            {
                // Checked again because the callback runs long after Awake and the field may have
                // changed.
                if (d.PointerDrag is not { } dragged || camera == null) return;
                var screen = camera.WorldToScreenPoint(dragged.Transform.Position);
                // Screen point (100, 50, 10) with delta (5, -3) becomes (105, 47, 10); keeping Z
                // preserves the depth from the camera.
                dragged.Transform.Position = camera.ScreenToWorldPoint(new Vector3(screen.X + d.Delta.X, screen.Y + d.Delta.Y, screen.Z));
            };
        }
    }
}
