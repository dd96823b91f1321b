/*
 * Checks when a tutorial hand and its extra objects are shown, using a small proxy built by hand
 * inside a booted game. The tests change the tutorial step or the stations level, then send a
 * refresh message or toggle the proxy's object, and read the active flags.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class TeachProxyTests
{
    /// <summary>
    /// The object is switched off before the component is added, so the kind and the extra object
    /// are in place by the time a test activates it.
    /// </summary>
    private static TeachProxy Make(TeachType type, SceneObject extra)
    {
        var go = new SceneObject("TeachHand", typeof(RectTransform));
        go.SetActive(false);
        new SceneObject("hand", typeof(RectTransform)).Transform.SetParent(go.Transform, false);
        var proxy = go.AddComponent<TeachProxy>();
        proxy.teachType = type;
        proxy.extenGoList.Add(extra);
        return proxy;
    }

    [Fact]
    public void The_hand_and_its_extra_objects_show_exactly_while_the_step_can_show()
    {
        using var g = new GameBoot();
        g.Boot();
        var step = TeachMgr.Instance.GetTeachInfo(TeachType.Queue)!;
        var extra = new SceneObject("extra");
        var proxy = Make(TeachType.Queue, extra);
        proxy.SceneObject.SetActive(true);
        var hand = proxy.animaGO!;
        Assert.False(hand.ActiveSelf);
        Assert.False(extra.ActiveSelf);

        // Level reached and the waiting time over: the next refresh while shown shows the hand.
        BottomDataMgr.Instance.GetDatas(0).stageData!.DataLevel = step.CurRefTeach.Level;
        // Setting the elapsed time to exactly the waiting time is enough; the limit itself counts
        // as due.
        step.CurTime = step.teach_Time;
        Send.SendMsg(SendType.RefreshAnvilTeach);
        Assert.True(hand.ActiveSelf);
        Assert.True(extra.ActiveSelf);

        step.CompleteTeach();
        Assert.False(hand.ActiveSelf);
        Assert.False(extra.ActiveSelf);

        // Hidden, it no longer listens.
        proxy.SceneObject.SetActive(false);
        // Clearing the saved flag and refreshing makes the step showable again, so only the proxy
        // being inactive keeps the hand hidden. Activating it then shows the hand without another
        // message.
        LocalSave.SetBool(step.SaveKey(TeachInfo.TEACH_COMPLETE), false);
        step.Refresh();
        Send.SendMsg(SendType.RefreshAnvilTeach);
        Assert.False(hand.ActiveSelf);
        proxy.SceneObject.SetActive(true);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void A_kind_without_a_tutorial_step_logs_and_keeps_its_hand_hidden()
    {
        using var g = new GameBoot();
        g.Boot();
        using var log = new LogCapture();
        var proxy = Make(TeachType.None, new SceneObject("extra"));
        proxy.SceneObject.SetActive(true);
        Assert.False(proxy.animaGO!.ActiveSelf);
        Assert.Contains("TeachInfo is null None", log.Errors);
    }
}
