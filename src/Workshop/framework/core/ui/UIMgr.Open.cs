/*
 * Opens screens in a fixed order: OpenUI makes sure the package is present, CreateUI builds and
 * places the object, and OpenUIProcess lists the screen, runs its hooks and announces it.
 * OpenUIAnim comes last and only for animated screens. A failed creation stops before the screen
 * enters any list of open screens, so there is nothing to unlist.
 */
namespace Quillworks.Core.UI;

using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Utils;
using Quillworks.Resources;

public sealed partial class UIMgr
{
    /// <summary>
    /// Opens a screen. A screen that is already open is brought forward in its layer (and to the top of
    /// the back stack) instead of being made a second time; one still playing its close animation ends
    /// that close first and then opens anew.
    /// </summary>
    public void OpenUI(BaseUI? ui, object? args)
    {
        if (ui == null || existDynamicUIs == null) return;
        if (existDynamicUIs.Contains(ui))
        {
            BringForward(ui);
            return;
        }
        // The old object must be destroyed first, because CreateUI overwrites the references to
        // it.
        if (closingUIs.Contains(ui)) FinishCloseAnim(ui);
        // initedUIs keeps the screen after it closes, so reopening the same instance does not
        // initialise it again.
        if (initedUIs.Add(ui)) ui.Process_Init();
        ui.isClose = false;
        LoadUI(ui);
        if (!CreateUI(ui))
        {
            ui.isClose = true;
            return;
        }
        OpenUIProcess(ui, args);
    }

    private void BringForward(BaseUI ui)
    {
        ui.baseGObj?.Transform.SetAsLastSibling();
        // Moving the screen to the end of the list makes it count as the newest, so a bulk close
        // takes it first.
        existDynamicUIs!.Remove(ui);
        existDynamicUIs.Add(ui);
        AddNormalBaseUI(ui);
    }

    public void LoadUI(BaseUI ui)
    {
        if (!UIPackages.HasPackage(ui.uiInfo.packageName)) ResMgr.Instance.AddToolkitPackage(ui.GetUIPackagePath());
    }

    public bool CreateUI(BaseUI ui)
    {
        var info = ui.uiInfo;
        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            return false;
        }
        var go = UIPackages.CreateObject(info.packageName, info.assetName);
        // A screen needs a RectTransform to be stretched and layered; an object made without one
        // is destroyed below instead of being left in the scene.
        if (go == null || go.Transform is not RectTransform rt)
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Object Is Null", ui.GetType().Name, info.packageName, info.assetName);
            if (go != null) EngineUtil.Destroy(go);
            return false;
        }
        ui.baseGObj = go;
        ui.baseUI = rt;
        ui.baseWindow = info.gComType == UIGComType.Window ? EngineUtil.GetComponentOrAdd<Canvas>(go) : null;
        if (info.isNeedUIMask)
        {
            var mask = CreateUIMask(info.uiMaskCustomColor);
            ui.uiMask = mask;
            mask.Transform.SetParent(rt, false);
            // First among the children, the mask is drawn beneath the screen's content, and as a
            // child it scales along with the screen.
            mask.Transform.SetAsFirstSibling();
            if (info.isNeedUIMaskCloseUIEvent) mask.SceneObject.GetComponent<Button>()!.OnClick.AddListener(ui.CtrlCloseUI);
        }
        // Anchors from 0 to 1 with no extra size make the screen fill its parent, whatever size
        // the template had.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        SetButtonDownEffect(go);
        var layer = GetLayerWindow(info.layerType);
        if (layer != null) rt.SetParent(layer.Transform, false);
        // An instance of an inactive template starts inactive.
        if (!go.ActiveSelf) go.SetActive(true);
        return true;
    }

    public void OpenUIProcess(BaseUI ui, object? args)
    {
        // Listed before the hooks run, so they can already find the screen through GetDynamicUI.
        existDynamicUIs!.Add(ui);
        ui.Process_Bind();
        ui.Process_OpenBefore(args);
        ui.Process_Open(args);
        AddNormalBaseUI(ui);
        NotificationEvent(AppMsg.UIEvent_UIOpen, ui);
        if (ui.uiInfo.isTickUpdate) tickUpdateUIs?.Add(ui);
        // Raises the count that DestroyUI lowers again for the same setting.
        if (ui.uiInfo.isClosetWorldRaycast) SetWorldRaycasterEnabled(false);
        if (ui.uiInfo.isNeedUIAnimation) OpenUIAnim(ui);
    }

    public void OpenUIAnim(BaseUI ui)
    {
        var rt = ui.baseUI;
        if (rt == null) return;
        rt.Pivot = VectorConst.HalfV2;
        // Starts at 0.3 of full size by default and grows to 1; the OutBack ease passes slightly
        // beyond 1 before settling.
        rt.LocalScale = new Vector3(uiAnimEffectScale.X, uiAnimEffectScale.Y, 1f);
        var tween = rt.TweenScale(Vector3.One, UIAnimDuration).SetEase(Ease.OutBack);
        tween.OnComplete(() =>
        {
            uiTweens.Remove(ui);
            ui.Process_OpenUIAnimEnd();
        });
        // Recorded so that closing the screen midway can stop the animation.
        uiTweens[ui] = tween;
    }
}
