/*
 * Supplies the pooled dimming masks, the button effect, message dispatch, the tick of open screens
 * and the manager's teardown. CreateUI takes a mask from CreateUIMask and DestroyUI returns it
 * through ReleaseUIMaskToPool, so a mask outlives the screen it served. Update and OnDestroy share
 * the screen lists with the opening and closing code.
 */
namespace Quillworks.Core.UI;

using System.Numerics;
using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Extensions;
using Quillworks.Core.Startup;
using Quillworks.Core.Utils;

public sealed partial class UIMgr
{
    public Image CreateUIMask(Color colour)
    {
        var pooled = GetUIMaskFormPool();
        if (pooled != null)
        {
            // A pooled mask keeps its size and button; only its colour and active state need
            // setting again.
            pooled.Color = colour;
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        var go = new SceneObject(UIMaskName, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = VectorConst.HalfV2;
        rt.AnchorMax = VectorConst.HalfV2;
        rt.Pivot = VectorConst.HalfV2;
        // Far larger than the 720 by 1280 reference resolution of the layer windows, so the mask
        // reaches past their edges.
        rt.SizeDelta = new Vector2(5000f, 5000f);
        var image = go.AddComponent<Image>();
        image.Color = colour;
        var button = go.AddComponent<Button>();
        // Without a transition the mask does not change colour when pressed, even though
        // SetButtonDownEffect reaches its button too.
        button.Transition = ButtonTransition.None;
        button.TargetGraphic = image;
        return image;
    }

    public Image? GetUIMaskFormPool() => uiMaskPool.Count > 0 ? uiMaskPool.Dequeue() : null;

    public void ReleaseUIMaskToPool(BaseUI ui)
    {
        var mask = ui.uiMask;
        if (mask == null) return;
        ui.uiMask = null;
        if (!mask.IsAlive()) return;
        // Moved out of the screen's tree so that destroying the screen leaves the mask alive for
        // reuse.
        mask.Transform.SetParent(uiGo.IsAlive() ? uiGo!.Transform : null, false);
        // A leftover listener would make a click on the next screen's mask close the previous
        // screen.
        mask.SceneObject.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        mask.SceneObject.SetActive(false);
        uiMaskPool.Enqueue(mask);
    }

    /// <summary>Gives every button of the object's tree the pressed-state darkening of <see cref="buttonDownEffectValue"/>.</summary>
    public void SetButtonDownEffect(SceneObject component)
    {
        var v = buttonDownEffectValue;
        foreach (var button in component.GetComponentsInChildren<Button>(true)) button.PressedColor = new Color(v, v, v, 1f);
    }

    public void NotificationEvent(uint msgId, BaseUI ui) => AppDispatcher.Instance.Dispatch(msgId, ui);

    public override void Update()
    {
        var list = tickUpdateUIs;
        if (list == null) return;
        // Runs backwards so that a screen closing itself in its own Update does not make another
        // one miss its turn.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            // One Update can close several screens. If the list drops from 3 to 1 at index 2,
            // index 1 no longer exists and is passed over.
            if (i >= list.Count) continue;
            var ui = list[i];
            if (ui.uiInfo.isTickUpdate) ui.Update();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tween in uiTweens.Values) tween.Kill();
        uiTweens.Clear();
        closingUIs.Clear();
        EngineUtil.Destroy(uiGo);
        // Clears the shared reference only while it still points at this manager's own object.
        if (ReferenceEquals(AppObjConst.UIGo, uiGo)) AppObjConst.UIGo = null;
        commonPackagePaths?.Clear();
        existDynamicUIs?.Clear();
        tickUpdateUIs?.Clear();
        // With the lists null, later calls to OpenUI, CloseUI and Update return at their first
        // checks.
        commonPackagePaths = null;
        existDynamicUIs = null;
        tickUpdateUIs = null;
    }
}
