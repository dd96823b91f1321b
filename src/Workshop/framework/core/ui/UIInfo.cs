/*
 * Plain settings that a screen fills in and UIMgr reads while it creates, ticks, masks, animates
 * and closes that screen.
 */
namespace Quillworks.Core.UI;

using Engine;

/// <summary>Settings of one screen, filled by the screen itself in its <c>SetUIInfo</c>.</summary>
public sealed class UIInfo
{
    public string? packageName;
    public string? assetName;
    public UILayerType layerType = UILayerType.Normal;
    public UIGComType gComType = UIGComType.GComponent;
    public UIType uiType = UIType.NormalUI;
    /// <summary>
    /// Zero stands for no message: the back stack dispatches openMsg and closeMsg only when they
    /// are non-zero.
    /// </summary>
    public uint openMsg;
    public uint closeMsg;
    public bool isCache;
    public bool isSwitchSceneCloseUI;
    public bool isTickUpdate;
    public bool isClosetWorldRaycast;
    public bool isNeedUIAnimation;
    public bool isNeedUIMask;
    public bool isNeedUIMaskCloseUIEvent;
    public Color uiMaskCustomColor = UIInfoConst.DefaultUIMaskColor;
}
