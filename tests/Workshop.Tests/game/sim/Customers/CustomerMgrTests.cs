/*
 * Follows customers from the door, through the shop to the counter and out again, and checks their
 * routes, the counts by state, the limits on places and the sale itself. Each test boots a
 * SalesFixture, after writing any saves the boot should read. Customers then move either by whole
 * frames of the fixture or by direct OnUpdate calls on one customer or on CustomerMgr. Several
 * tests first free the start-up customers and set states by hand, to reach a chosen situation
 * without waiting for the walk.
 */
using Engine;
using ProjectApp.Game.Sim;
using static Workshop.Tests.Support.GameBoot;
using static Workshop.Tests.Support.SalesFixture;

namespace Workshop.Tests.game.sim;

public sealed class CustomerMgrTests
{
    /// <summary>
    /// For a world that has customers this is the manager's own list, not a copy: a test below adds
    /// a customer to it and the sale finds it.
    /// </summary>
    private static List<CustomerInfo> Customers(int world) => CustomerMgr.Instance.GetCustomerInfoList(world);

    /// <summary>Frees every customer the start of the run made, so a test begins with an empty world.</summary>
    private static void Empty(int world)
    {
        // ClearData frees the record but leaves it in the list, so the loop may run over the list
        // while clearing.
        foreach (var c in Customers(world)) c.ClearData();
    }

    /// <summary>
    /// Customers of a world off screen are not read while they walk: whenever one is read, it stands
    /// at its route's point at its progress and faces along the route, bit for bit, however many
    /// frames passed since it was last read.
    /// </summary>
    [Fact]
    public void A_walking_customer_read_after_any_number_of_frames_stands_and_faces_where_its_route_puts_it()
    {
        using var f = new SalesFixture();
        // Saved before Boot so that world 1 starts open and with a long line of customers.
        LocalSave.SetBool("Unlock_World_Key1", true);
        LocalSave.SetInt("Queue_Customers1", 20);
        f.Boot(hold: false);
        var checkedWalkers = 0;
        // Gaps of different lengths, 135 frames in all, let some reads follow a single frame and
        // others up to 90 unread ones.
        foreach (var gap in new[] { 1, 2, 7, 1, 30, 3, 90, 1 })
        {
            f.Step(gap);
            foreach (var c in Customers(1))
            {
                var path = c.CurPath;
                var progress = c.GetMoveProgress();
                // Only customers in the middle of a walk are compared. One that has stopped, or
                // stands at either end of its route, is left out.
                if (path == null || c.IsStopMove || c.CurCustomerState is not (CustomerState.Enter or CustomerState.MoveHide or CustomerState.MoveWait or CustomerState.Outer)
                    || !(progress > 0f && progress < 1f)) continue;
                path.GetPointAndTangent(progress, out var point, out var direction);
                var data = c.customerData;
                Assert.Equal(Bits(point), Bits(data.position));
                var facing = MathEx.LookRotation(direction, System.Numerics.Vector3.UnitY);
                Assert.Equal(Bits(new System.Numerics.Vector3(facing.X, facing.Y, facing.Z)), Bits(new System.Numerics.Vector3(data.rotation.X, data.rotation.Y, data.rotation.Z)));
                // Bits takes three floats, so the fourth part of the rotation is compared by
                // itself.
                Assert.Equal(BitConverter.SingleToInt32Bits(facing.W), BitConverter.SingleToInt32Bits(c.CurCustomerData.rotation.W));
                checkedWalkers++;
            }
        }
        // Keeps the test from passing when the filter above has skipped nearly everybody.
        Assert.True(checkedWalkers >= 5, "walkers checked: " + checkedWalkers);
    }

    /// <summary>
    /// Compares the bit patterns of the floats, so the smallest difference counts, even 0 against
    /// -0.
    /// </summary>
    private static (int, int, int) Bits(System.Numerics.Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    [Fact]
    public void A_world_without_customers_answers_zero_and_an_unstored_list()
    {
        using var f = new SalesFixture();
        f.Boot();
        var m = CustomerMgr.Instance;
        Assert.Empty(m.GetCustomerInfoList(3));
        // Each call makes a new empty list, so whatever a caller adds to it is not kept for that
        // world.
        Assert.NotSame(m.GetCustomerInfoList(3), m.GetCustomerInfoList(3));
        Assert.Equal((0, 0, false, false), (m.GetQueueCustomerCount(3), m.GetEnterCustomerCount(3), m.IsWaitReady(3), m.IsWaitQueueFull(3)));
    }

    [Fact]
    public void The_counts_by_state_follow_every_change_of_state_of_the_customers_of_each_world()
    {
        using var f = new SalesFixture();
        f.Boot();
        var m = CustomerMgr.Instance;
        // The steps below pick a random record from world 1 as well, and picking from an empty
        // list would throw.
        for (var i = 0; i < 6; i++) m.CreateEnterCustomer(1, -1f);
        var rng = new System.Random(5);
        var states = Enum.GetValues<CustomerState>();
        for (var step = 0; step < 300; step++)
        {
            var world = step % 2;
            var list = Customers(world);
            var c = list[rng.Next(list.Count)];
            // A state can change through SetState, through the property or by clearing the record,
            // and the counts have to follow all three.
            switch (rng.Next(3))
            {
                case 0: c.SetState(states[rng.Next(states.Length)]); break;
                case 1: c.CurCustomerState = states[rng.Next(states.Length)]; break;
                default: c.ClearData(); break;
            }
            if (step % 50 == 0) m.CreateEnterCustomer(world, -1f); // reuses a free record or adds one
            foreach (var w in new[] { 0, 1 })
            {
                // The manager's count is compared with a fresh count over the list after every
                // step, so a miss shows at the change that caused it.
                foreach (var state in states)
                    Assert.Equal(Customers(w).Count(x => x.CurCustomerState == state), m.GetCustomerStateCount(w, state));
                // The queue count is the sum of four states: walking in, standing inside, walking
                // to the counter and standing there. Enter and the ways out are not part of it.
                Assert.Equal(Customers(w).Count(x => x.CurCustomerState is CustomerState.MoveHide or CustomerState.Hide or CustomerState.MoveWait or CustomerState.Wait),
                    m.GetQueueCustomerCount(w));
            }
        }
        // a record outside every world's list is counted nowhere
        var stranger = new CustomerInfo(1) { CurCustomerState = CustomerState.Wait };
        Assert.Equal(Customers(1).Count(x => x.CurCustomerState == CustomerState.Wait), m.GetCustomerStateCount(1, CustomerState.Wait));
        // Keeps the record reachable until the count has been read, so it cannot be collected
        // before that.
        GC.KeepAlive(stranger);
    }

    [Fact]
    public void The_first_four_start_up_customers_of_the_game_stand_part_way_and_the_outside_line_keeps_its_spacing()
    {
        using var f = new SalesFixture();
        f.Boot();
        // A new game makes four start-up customers in world 0 (offsets 0 to 3, each short of its target by a tenth per place).
        var list = Customers(0);
        Assert.Equal(4, list.Count);
        Assert.Equal(0, CustomerMgr.Instance.InitHumanCount);
        Assert.Equal(new[] { "Customer_0_0", "Customer_0_1", "Customer_0_2", "Customer_0_3" }, list.Select(c => c.SaveKey));
        Assert.Equal(new[] { 20f, 20f, 18f, 16f }, list.Select(c => c.TargetTime));
        // From the targets above: 20 * 1, 20 * 0.9, 18 * 0.8 and 16 * 0.7. The products are
        // floats, hence the comparer with a tolerance.
        Assert.Equal(new[] { 20f, 18f, 14.4f, 11.2f }, list.Select(c => c.MoveTime), new FloatEq());

        // With the shop full the whole line stands 2 time units apart from the door.
        Send.SendMsg(SendType.CreateCustomer, 0, true);
        var fifth = list[^1];
        Assert.Equal(-1f, fifth.StartOffset);
        Assert.Equal(0f, fifth.MoveTime);
        // Three customers inside fill the new shop. The two left outside then get targets 20, at
        // the door, and 18, one place behind.
        foreach (var c in list.Take(3)) c.SetState(CustomerState.MoveHide);
        CustomerMgr.Instance.RefreshEnterCustomer(0);
        Assert.Equal(new[] { 20f, 18f }, list.Skip(3).Select(c => c.TargetTime));
    }

    [Fact]
    public void Customers_walk_in_step_up_to_the_counter_buy_and_pay_on_their_way_out()
    {
        using var f = new SalesFixture();
        f.Boot(hold: false);
        // Listening starts after the boot, so messages of the start-up are not counted.
        var paid = f.Listen(SendType.AddExp);
        var cleared = f.Listen(SendType.CustomerInfoClear);
        // Swords wait on the counter; the first customer to reach it takes one (one station only) and pays 45.
        var swords = Enumerable.Range(0, 3).Select(_ => HandUp(Station(0))).ToList();
        var m = CustomerMgr.Instance;
        var maxInside = 0;
        var maxAtCounter = 0;
        // Stops at the third payment, or after 1800 frames so that a stuck line fails the test and
        // does not hang it.
        for (var i = 0; i < 30 * 60 && paid.Count < 3; i++)
        {
            // Set again before each frame, so a change of state during the run does not carry over
            // into the next frame.
            BattleMgr.Instance.state = BattleState.Game;
            f.Step();
            maxInside = Math.Max(maxInside, m.GetQueueCustomerCount(0));
            maxAtCounter = Math.Max(maxAtCounter, m.GetCustomerStateCount(0, CustomerState.Wait));
        }
        Assert.Equal(3, paid.Count);
        Assert.All(paid, p => Assert.Equal(45d, Plain((BigNumber)p[0])));
        // A new shop has three places, and they are taken from MoveHide on until the customer
        // leaves the counter.
        Assert.InRange(maxInside, 1, 3);
        // A customer reaching the counter with swords waiting takes them in the same frame.
        Assert.InRange(maxAtCounter, 0, 1);
        Assert.All(swords, s => Assert.True(s.CurSwordState is SwordState.Sell or SwordState.None));
        // All 32 places on the counter are free again. They are sorted first, since they may be
        // given back in another order.
        Assert.Equal(Enumerable.Range(0, 32), SwordMgr.Instance.GetWaitParkInfoList(0).Order());

        // 600 more frames give the customers time to walk out, which frees their records and the
        // swords they carry.
        f.Step(30 * 20);
        Assert.True(cleared.Count >= 3);
        Assert.All(swords, s => Assert.Equal(SwordState.None, s.CurSwordState));
        // A record without a state must have no save key either.
        Assert.All(Customers(0), c => Assert.True(c.CurCustomerState != CustomerState.None || c.SaveKey.Length == 0));
    }

    /// <summary>
    /// The saved level counts from zero, so 11 means twelve stations and 10 means eleven. Two
    /// swords are taken only from twelve on, and a single waiting sword limits the sale to one.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 1)]
    [InlineData(11, 3, 2)]
    [InlineData(11, 1, 1)]
    public void A_customer_takes_two_swords_from_twelve_stations_but_never_more_than_wait(int stageLevel, int waiting, int taken)
    {
        using var f = new SalesFixture();
        LocalSave.SetInt("BottomStageData0", stageLevel);
        f.Boot();
        Empty(0);
        var removed = f.Listen(SendType.RemoveWaitSellSowrd);
        // The swords are handed up before the customer exists, and the 90 frames after this let
        // them reach the counter.
        var offered = Enumerable.Range(0, waiting).Select(_ => HandUp(Station(0))).ToList();
        f.Step(90);
        var customer = new CustomerInfo(0);
        // The record has to be in the world's list before its state is set, as the counts cover
        // listed customers only.
        Customers(0).Add(customer);
        customer.SetState(CustomerState.Wait);
        Send.SendMsg(SendType.CheckSellSword, 0);

        Assert.Equal(CustomerState.WaitOuter, customer.CurCustomerState);
        Assert.Equal(taken, customer.SwordInfoList.Count);
        // One message covers the whole sale and carries the number of swords as its second
        // argument.
        Assert.Equal(taken, (int)Assert.Single(removed)[1]);
        // The slots are free at once; the newest sword taken goes to the first hand.
        Assert.Equal(waiting - taken, SwordMgr.Instance.GetWaitSwordCount(0));
        Assert.All(customer.SwordInfoList, s => Assert.Equal(SwordState.Sell, s.CurSwordState));
        // With three waiting and two taken, the list holds offered[0] and offered[1], in that
        // order.
        Assert.Equal(offered.Take(taken), customer.SwordInfoList);
        var gold = Plain(CurrencyMgr.Instance.CurrentGold);
        f.Step(30);
        customer.OnUpdate(1f / 30f);
        Assert.Equal(CustomerState.Outer, customer.CurCustomerState);
        // All cases here have a level of at least 2, so each sword brings 45 * 21.15 / 45 = 21.15,
        // and two bring 42.30.
        Assert.Equal(gold + 45d * taken * (stageLevel >= 2 ? 21.15 / 45 : 1), Plain(CurrencyMgr.Instance.CurrentGold), 4);
    }

    [Fact]
    public void A_full_shop_keeps_the_head_of_the_line_at_the_door_until_a_place_is_free()
    {
        using var f = new SalesFixture();
        f.Boot();
        Empty(0);
        var m = CustomerMgr.Instance;
        for (var i = 0; i < 3; i++)
        {
            m.CreateEnterCustomer(0, -1f);
            // A created customer stands at the end of the list, so [^1] is the one just made, even
            // when freed records were there before.
            Customers(0)[^1].SetState(CustomerState.Hide);
        }
        m.CreateEnterCustomer(0, -1f);
        var head = Customers(0).Single(c => c.CurCustomerState == CustomerState.Enter);
        // 20 is the full time of the way in, which puts the head right at the door with progress
        // 1.
        head.MoveTime = 20f;
        Assert.True(m.IsQueueFull(0));
        head.OnUpdate(1f / 30f);
        Assert.Equal(CustomerState.Enter, head.CurCustomerState);
        Assert.Equal(1f, head.GetMoveProgress());

        // One cleared customer leaves two of three places taken, so the next update lets the head
        // in and starts its walk of 2 time units.
        Customers(0).First(c => c.CurCustomerState == CustomerState.Hide).ClearData();
        head.OnUpdate(1f / 30f);
        Assert.Equal((CustomerState.MoveHide, 2f), (head.CurCustomerState, head.TargetTime));
    }

    [Fact]
    public void A_world_whose_lines_stand_still_wakes_on_a_change_of_a_customer_of_the_counts_or_of_the_capacity()
    {
        using var f = new SalesFixture();
        f.Boot();
        Empty(0);
        var m = CustomerMgr.Instance;
        // Five customers fill the line at the counter, so the three made next cannot walk up and
        // stay in Hide.
        for (var i = 0; i < 5; i++)
        {
            m.CreateEnterCustomer(0, -1f);
            Customers(0)[^1].SetState(CustomerState.Wait);
        }
        for (var i = 0; i < 3; i++)
        {
            m.CreateEnterCustomer(0, -1f);
            var inside = Customers(0)[^1];
            inside.SetState(CustomerState.Hide);
            // Equal times mean that the walk inside is over; otherwise these customers would still
            // be moving and the world would not come to rest.
            inside.TargetTime = inside.MoveTime = CustomerMgr.MOVE_HIDE_TIME;
        }
        m.CreateEnterCustomer(0, -1f);
        var head = Customers(0).Single(c => c.CurCustomerState == CustomerState.Enter);
        head.MoveTime = 20f;
        const float dt = 1f / 30f;
        // A few updates let the lines settle. After them the head has stopped at the door and
        // nobody inside has moved up.
        for (var i = 0; i < 5; i++) m.OnUpdate(dt);
        Assert.Equal((CustomerState.Enter, 20f, true), (head.CurCustomerState, head.MoveTime, head.IsStopMove));
        Assert.Equal(3, m.GetCustomerStateCount(0, CustomerState.Hide));

        // set back along its route from outside, the head walks again to the door
        head.MoveTime = 19f;
        m.OnUpdate(dt);
        Assert.Equal((false, true), (head.IsStopMove, head.MoveTime > 19f));
        while (head.MoveTime < 20f) m.OnUpdate(dt);
        for (var i = 0; i < 3; i++) m.OnUpdate(dt);
        Assert.Equal((CustomerState.Enter, true), (head.CurCustomerState, head.IsStopMove));

        // a larger shop lets it in
        QueueMgr.Instance.GetQueueData(0).capacityInfo!.DataLevel += 6;
        m.OnUpdate(dt);
        Assert.Equal(CustomerState.MoveHide, head.CurCustomerState);
        while (head.CurCustomerState != CustomerState.Hide) m.OnUpdate(dt);
        for (var i = 0; i < 3; i++) m.OnUpdate(dt);
        // ToList keeps these four customers at hand, so the change of one of them to MoveWait can
        // be seen after the next update.
        var inside4 = Customers(0).Where(c => c.CurCustomerState == CustomerState.Hide).ToList();
        Assert.Equal(4, inside4.Count);

        // a customer leaving the counter line lets one waiting inside walk up
        Customers(0).First(c => c.CurCustomerState == CustomerState.Wait).ClearData();
        m.OnUpdate(dt);
        Assert.Single(inside4, c => c.CurCustomerState == CustomerState.MoveWait);
    }

    [Fact]
    public void The_creation_number_starts_again_at_zero_past_its_limit_and_the_customer_limit_holds()
    {
        using var f = new SalesFixture();
        f.Boot();
        Empty(0);
        var m = CustomerMgr.Instance;
        // One past the limit reads back as 0, so creation numbers stay between 0 and MAX_INDEX.
        m.SaveIndex = CustomerMgr.MAX_INDEX + 1;
        Assert.Equal(0, m.SaveIndex);
        // Fifteen requests give ten customers. The five above the limit are dropped and not stored
        // for later.
        for (var i = 0; i < 15; i++) m.OnCreateCustomer(0, false);
        Assert.Equal(10, m.GetEnterCustomerCount(0));
        Assert.Equal(10, m.GetQueueCount(0));
    }

    [Fact]
    public void The_routes_come_from_the_path_template_with_their_four_parts()
    {
        using var f = new SalesFixture();
        f.Boot();
        var paths = PathMgr.Instance;
        Assert.NotNull(paths.PathRoot);
        Assert.Equal("PathRoot(Clone)", paths.PathRoot!.Name);
        // The copy of the template hangs below the object pool's transform and not at the top of
        // the scene.
        Assert.Same(ObjectPool.Instance.PoolTrans, paths.PathRoot.Transform.Parent);
        foreach (var p in new[] { paths.EnterPath, paths.HidePath, paths.WaitPath, paths.OuterPath }) Assert.True(p!.Length > 0);
        // The routes join up: the door, the place inside and the counter are shared ends.
        Assert.Equal(paths.EnterPath!.GetPoint(1f), paths.HidePath!.GetPoint(0f));
        Assert.Equal(paths.HidePath.GetPoint(1f), paths.WaitPath!.GetPoint(0f));
        Assert.Equal(paths.WaitPath.GetPoint(1f), paths.OuterPath!.GetPoint(0f));
    }

    /// <summary>
    /// Treats floats as equal when they differ by less than 0.0001, enough for rounding in products
    /// such as 18 * 0.8.
    /// </summary>
    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Two values that count as equal must share a hash code, and with a tolerance only a
        /// constant can promise that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
