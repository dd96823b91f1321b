/*
 * Shows, hides, finds and re-layers screens that are already open, and switches pointer input.
 * Hiding only deactivates the object, so the screen stays in existDynamicUIs and can be displayed
 * again. SetGObjectLayer and ResetGObjectLayer work as a pair over tempGObjectParentDict, which
 * remembers where each lifted object came from.
 */
namespace Quillworks.Core.UI;

using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Extensions;
using Quillworks.Services.Media;

public sealed partial class UIMgr
{
    public void DisplayUI(BaseUI ui, object? args)
    {
        SetDisplay(ui, true);
        ui.Process_Display(args);
        NotificationEvent(AppMsg.UIEvent_UIDisplay, ui);
    }

    public void HideUI(BaseUI ui)
    {
        SetDisplay(ui, false);
        ui.Process_Hide();
        NotificationEvent(AppMsg.UIEvent_UIHide, ui);
    }

    public void SetDisplay(BaseUI ui, bool isDisplay)
    {
        if (ui.baseGObj.IsAlive()) ui.baseGObj!.SetActive(isDisplay);
    }

    /// <summary>
    /// Gives the first match in list order. A screen playing its close animation has left the list
    /// and is not found.
    /// </summary>
    public BaseUI? GetDynamicUI(string uiName) => existDynamicUIs?.Find(u => u.uiName == uiName);

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) != null;

    public int GetExistDynamicUICount() => existDynamicUIs?.Count ?? 0;

    public void SetUILayer(BaseUI? ui, UILayerType layer)
    {
        // UILayerType.None has no window, so the screen then stays where it is.
        if (ui?.baseUI == null || GetLayerWindow(layer) is not { } window) return;
        ui.baseUI.SetParent(window.Transform, false);
        ui.baseUI.SetAsLastSibling();
    }

    /// <summary>Puts the screen first among its layer window's children (drawn beneath the others).</summary>
    public void SetUILayerToTop(BaseUI? ui, UILayerType layer)
    {
        if (ui?.baseUI == null || GetLayerWindow(layer) is not { } window) return;
        ui.baseUI.SetParent(window.Transform, false);
        ui.baseUI.SetAsFirstSibling();
    }

    /// <summary>Lifts objects into a layer window where they are; the first recorded place of an object wins.</summary>
    public void SetGObjectLayer(UILayerType layer, params SceneObject[] objs)
    {
        if (GetLayerWindow(layer) is not { } window) return;
        foreach (var obj in objs)
        {
            var t = obj.Transform;
            // Read before the reparenting, which keeps local rather than world values; x and y are
            // written back afterwards and z becomes 0.
            var rootPos = t.Position;
            if (!tempGObjectParentDict.ContainsKey(obj))
                tempGObjectParentDict[obj] = new UIParentInfo { parent = t.Parent, index = t.Parent != null ? t.GetSiblingIndex() : 0 };
            t.SetParent(window.Transform, false);
            t.SetAsLastSibling();
            t.Position = new Vector3(rootPos.X, rootPos.Y, 0f);
        }
    }

    /// <summary>Puts lifted objects back into their recorded parent and place, keeping where they are on screen.</summary>
    public void ResetGObjectLayer(params SceneObject[] objs)
    {
        foreach (var obj in objs)
        {
            // Taking the record out makes a second reset do nothing and lets the next lift record
            // a fresh place.
            if (!tempGObjectParentDict.Remove(obj, out var info)) continue;
            var t = obj.Transform;
            var rootPos = t.Position;
            if (info.parent.IsAlive())
            {
                t.SetParent(info.parent, false);
                // The parent may have lost children meanwhile. With a recorded index of 5 and 3
                // children now, this object included, it goes to index 2.
                t.SetSiblingIndex(Math.Min(info.index, info.parent!.ChildCount - 1));
                // Converted only after the reparenting, from the world position saved above, so
                // the object stays put while its parent changes.
                var local = info.parent.InverseTransformPoint(new Vector3(rootPos.X, rootPos.Y, 0f));
                t.LocalPosition = new Vector3(local.X, local.Y, 0f);
            }
            else t.SetParent(null, true);
        }
    }

    public void EnableEventSystem(bool enable)
    {
        // Falls back to the current event system when none was found at initialisation.
        var es = eventSystem ?? EventSystem.Current;
        if (es != null) es.Enabled = enable;
    }

    /// <summary>Counted switch: the world takes pointer events again only when every screen that switched it off has gone.</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        // Two screens switching the world off make the count 2. Closing one leaves 1 and the world
        // stays off; closing the other gives 0 and turns it on.
        closeWorldRaycastRefCount += enabled ? -1 : 1;
        CameraMgr.Instance.SetWorldRaycasterEnabled(closeWorldRaycastRefCount <= 0);
    }
}
