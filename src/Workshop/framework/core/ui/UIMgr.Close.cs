/*
 * Takes screens down, singly or in bulk. CloseUI unlists the screen and runs its close hook, then
 * either destroys it at once or lets CloseUIAnim shrink it first, with closingUIs holding it until
 * FinishCloseAnim. Both routes end in DestroyUI, which gives back the mask and the world raycast
 * count before the object goes.
 */
namespace Quillworks.Core.UI;

using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Extensions;
using Quillworks.Core.Utils;

public sealed partial class UIMgr
{
    /// <summary>
    /// Closes an open screen. With <paramref name="isImmediatelyDispose"/> the screen is destroyed at
    /// once, without its close animation; otherwise an animated screen stays on screen until its close
    /// animation ends.
    /// </summary>
    public void CloseUI(BaseUI? ui, bool isImmediatelyDispose)
    {
        if (ui == null || existDynamicUIs == null || !existDynamicUIs.Contains(ui)) return;
        // Unlisted before any hook runs, so a nested close of the same screen stops at the check
        // above.
        existDynamicUIs.Remove(ui);
        RemoveNormalBaseUI(ui);
        if (ui.uiInfo.isTickUpdate) tickUpdateUIs?.Remove(ui);
        // An opening animation may still be running and would work against the closing one.
        KillTween(ui);
        ui.Process_Close();
        if (!ui.uiInfo.isNeedUIAnimation || isImmediatelyDispose || ui.baseUI == null)
        {
            DestroyUI(ui);
            return;
        }
        CloseUIAnim(ui);
    }

    public void CloseUIAnim(BaseUI ui)
    {
        var rt = ui.baseUI!;
        closingUIs.Add(ui);
        var tween = rt.TweenScale(new Vector3(uiAnimEffectScale.X, uiAnimEffectScale.Y, 1f), UIAnimDuration).SetEase(Ease.InBack);
        tween.OnComplete(() =>
        {
            uiTweens.Remove(ui);
            FinishCloseAnim(ui);
        });
        uiTweens[ui] = tween;
    }

    private void FinishCloseAnim(BaseUI ui)
    {
        // The removal doubles as a guard: the tween's end, a reopening and DisposeAllUI can each
        // get here, but only the first finishes the close.
        if (!closingUIs.Remove(ui)) return;
        KillTween(ui);
        if (ui.baseGObj.IsAlive()) ui.baseGObj!.SetActive(false);
        ui.Process_CloseUIAnimEnd();
        DestroyUI(ui);
    }

    private void KillTween(BaseUI ui)
    {
        if (uiTweens.Remove(ui, out var tween)) tween.Kill();
    }

    public void DestroyUI(BaseUI ui)
    {
        // Must come before DisposeUI, since the mask is a child of the screen's object and would
        // be destroyed with it.
        if (ui.uiInfo.isNeedUIMask) ReleaseUIMaskToPool(ui);
        if (ui.uiInfo.isClosetWorldRaycast) SetWorldRaycasterEnabled(true);
        DisposeUI(ui);
        ui.isClose = true;
        ui.baseGObj = null;
        ui.baseUI = null;
        ui.baseWindow = null;
        // The object references are already null when this hook runs.
        ui.Process_Destroy();
        NotificationEvent(AppMsg.UIEvent_UIClose, ui);
    }

    /// <summary>Takes the screen's object out of its layer window and destroys it.</summary>
    public void DisposeUI(BaseUI ui)
    {
        var go = ui.baseGObj;
        if (!go.IsAlive()) return;
        go!.SetActive(false);
        go.Transform.SetParent(null, false);
        EngineUtil.Destroy(go);
    }

    public void CloseAllUI() => CloseEach(_ => true, false);

    /// <summary>Destroys every open screen at once (and those still closing), then removes every toolkit package.</summary>
    public void DisposeAllUI()
    {
        CloseEach(_ => true, true);
        // Works on a copy because FinishCloseAnim removes from the set.
        foreach (var ui in closingUIs.ToArray()) FinishCloseAnim(ui);
        UIPackages.RemoveAllPackages();
    }

    public void SwitchSceneCloseAllUI() => CloseEach(ui => ui.uiInfo.isSwitchSceneCloseUI, false);

    private void CloseEach(Func<BaseUI, bool> filter, bool immediately)
    {
        if (existDynamicUIs == null) return;
        // A snapshot, since closing changes the list; it is walked from the newest screen to the
        // oldest.
        var open = existDynamicUIs.ToArray();
        for (var i = open.Length - 1; i >= 0; i--)
            if (filter(open[i])) CloseUI(open[i], immediately);
    }
}
