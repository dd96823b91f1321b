/*
 * Checks how CustomerViews binds simulated customers to scene views and what those views show.
 * Each test boots the game through SalesFixture and takes customers of world 0 from CustomerMgr.
 * It then changes a customer, sends a message or registers a template, and reads the resulting
 * scene objects. OnUpdate and UpdateAnim are called by hand where a view has to catch up with its
 * customer at a known moment.
 */
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.scene;

public sealed class CustomerViewsTests
{
    /// <summary>
    /// Compares by reference, and Single throws if no view or more than one holds the customer, so
    /// each lookup also checks that the binding is unique.
    /// </summary>
    private static CustomerItemView ViewOf(CustomerInfo customer) =>
        CustomerViews.Instance.itemViewList.Single(v => ReferenceEquals(v.CurCustomerInfo, customer));

    [Fact]
    public void Every_customer_of_the_world_has_a_view_that_takes_its_place_and_look()
    {
        using var f = new SalesFixture();
        f.Boot();
        var customers = CustomerMgr.Instance.GetCustomerInfoList(0);
        Assert.NotEmpty(customers);
        foreach (var c in customers)
        {
            var view = ViewOf(c);
            view.OnUpdate();
            Assert.True(view.SceneObject.ActiveSelf);
            Assert.Equal(c.SaveKey, view.SaveKey);
            Assert.Equal(c.customerData.position, view.Transform.Position);
            Assert.Equal(3, view.bodyItemList.Count);
            // One flag per body in list order: a SetBodyIndex of 1 expects false, true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == c.SetBodyIndex), view.bodyItemList.Select(b => b.ActiveSelf));
            Assert.Equal(!c.IsStopMove, view.animator!.GetBool("Walk"));
        }

        // A rebuild binds each customer again to the view that holds its key.
        var before = customers.Select(ViewOf).ToList();
        CustomerViews.Instance.RefreshList();
        Assert.Equal(before, customers.Select(ViewOf));
    }

    /// <summary>
    /// One sword takes the right hand alone; two or more take both, so a count of 3 still gives two
    /// hands. The right hand must come first, since the sequences are compared in order.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "HandR" })]
    [InlineData(2, new[] { "HandR", "HandL" })]
    [InlineData(3, new[] { "HandR", "HandL" })]
    public void A_customer_holds_out_its_right_hand_and_its_left_one_for_more_than_one_sword(int count, string[] hands)
    {
        using var f = new SalesFixture();
        f.Boot();
        var customer = CustomerMgr.Instance.GetCustomerInfoList(0)[0];
        var got = CustomerViews.Instance.GetHandTrans(customer, count)!;
        Assert.Equal(hands, got.Select(t => t.SceneObject.Name));
        Assert.All(got, t => Assert.NotNull(t.SceneObject.GetComponent<HandSwordProxy>()));
        // A customer that was never bound to a view gives null, not an empty list.
        Assert.Null(CustomerViews.Instance.GetHandTrans(new CustomerInfo(0), count));
    }

    [Fact]
    public void A_hidden_customer_shows_no_body_and_the_walk_effect_keeps_its_state_while_waiting_to_leave()
    {
        using var f = new SalesFixture();
        f.Boot();
        var customer = CustomerMgr.Instance.GetCustomerInfoList(0)[0];
        var view = ViewOf(customer);
        // Hiding switches off the body and the shadow while the view's root stays active.
        customer.CurCustomerState = CustomerState.Hide;
        view.OnUpdate();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(view.bodyTR!.SceneObject.ActiveSelf);
        Assert.False(view.shadowGO!.ActiveSelf);

        customer.CurCustomerState = CustomerState.Wait;
        PlayerMgr.Instance.ClickLeftTime = 1f;
        view.OnUpdate();
        Assert.True(view.bodyTR.SceneObject.ActiveSelf);
        Assert.True(view.walkEffectGO!.ActiveSelf);

        // WaitOuter leaves the effect as the Wait state set it, although ClickLeftTime is now 0.
        // Outer, with the same 0, turns it off, so the two asserts together tell a kept state from
        // a computed one.
        customer.CurCustomerState = CustomerState.WaitOuter;
        PlayerMgr.Instance.ClickLeftTime = 0f;
        view.OnUpdate();
        Assert.True(view.walkEffectGO.ActiveSelf);
        customer.CurCustomerState = CustomerState.Outer;
        view.OnUpdate();
        Assert.False(view.walkEffectGO.ActiveSelf);
    }

    [Fact]
    public void A_new_view_of_a_standing_customer_plays_its_first_idle_move_within_a_second_then_pauses_two()
    {
        using var f = new SalesFixture();
        f.Boot();
        var customer = CustomerMgr.Instance.GetCustomerInfoList(0)[0];
        var view = ViewOf(customer);
        // Clears the play flag and timer left from the boot, so that SetData starts the idle cycle
        // afresh.
        view.isPlay = false;
        view.curPlayTime = 0f;
        view.SetData(customer);
        customer.IsStopMove = true;
        var dt = 1f / 30f;
        // Counts steps until the flag has the wanted value. After 200 steps it gives -1, which
        // falls below both ranges asserted later and so fails the test.
        int FramesUntil(bool playWait)
        {
            for (var frame = 1; frame <= 200; frame++)
            {
                f.Step();
                view.UpdateAnim();
                if (view.animator!.GetBool("PlayWait") == playWait) return frame;
            }
            return -1;
        }
        // The flag starts true on purpose: if UpdateAnim did not clear it first, the count would
        // end at frame 1, about 0.03 s, below the lower bound of 0.5 s.
        view.animator!.SetBool("PlayWait", true);
        var first = FramesUntil(true);
        Assert.InRange(first * dt, 0.5f, 1.1f);
        Assert.InRange(view.animator.GetInteger("Wait"), 0, 2);
        // Counted from the frame at which the flag rose; at 30 steps a second, two seconds are
        // about 60 frames.
        var pause = FramesUntil(false);
        Assert.InRange(pause * dt, 1.95f, 2.1f);
    }

    [Fact]
    public void A_leaving_customer_frees_its_view_and_a_customer_of_another_world_is_ignored()
    {
        using var f = new SalesFixture();
        f.Boot();
        var customer = CustomerMgr.Instance.GetCustomerInfoList(0)[0];
        var view = ViewOf(customer);
        var stranger = new CustomerInfo(1);
        Send.SendMsg(SendType.CustomerInfoClear, stranger);
        Assert.Same(customer, view.CurCustomerInfo);

        Send.SendMsg(SendType.CustomerInfoClear, customer);
        Assert.Null(view.CurCustomerInfo);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Null(CustomerViews.Instance.GetHandTrans(customer, 1));
    }

    [Fact]
    public void A_customer_template_without_two_hands_is_logged()
    {
        using var f = new SalesFixture();
        var root = SceneObject.CreateTemplate("Customer");
        var hand = SceneObject.CreateTemplate("Hand");
        hand.Transform.SetParent(root.Transform, false);
        hand.AddComponent<HandSwordProxy>();
        // The template and the log capture must both be in place before Boot, because the hands
        // are counted, and the error logged, while the game boots.
        Resources.Register(CustomerTemplate.Path, root);
        using var log = new LogCapture();
        f.Boot();
        Assert.Contains("HandSword Count is wrong : 1", log.Errors);
        var customer = CustomerMgr.Instance.GetCustomerInfoList(0)[0];
        // The customer does have a view here, so the result is an empty list and not null.
        Assert.Empty(CustomerViews.Instance.GetHandTrans(customer, 2)!);
    }
}
