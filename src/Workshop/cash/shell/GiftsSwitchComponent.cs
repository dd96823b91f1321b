using Engine;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

namespace ProjectApp.Cash.Shell;

/// <summary>Shows its scene object only while the gift switch is on.</summary>
public class GiftsSwitchComponent : Behaviour
{
    public JqGlobalCtrl? jqGlobalCtrl;

    public override void Start()
    {
        jqGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
        if (jqGlobalCtrl != null) UpdateUI_GiftSwitch(jqGlobalCtrl.giftSwitch);
    }

    public override void OnDestroy() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);

    /// <summary>A boxed true shows the object; false, null or anything else hides it.</summary>
    public virtual void UpdateUI_GiftSwitch(object? msgData) => SceneObject.SetActive(msgData is true);
}
