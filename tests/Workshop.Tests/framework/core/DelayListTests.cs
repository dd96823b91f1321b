/*
 * Checks a list whose DelayAdd and DelayRemove only take effect when ApplyDelayCommand runs. Make
 * fills the list at once through AddRange and also returns the items, because removal goes by
 * object and not by id. The tests compare the ids before and after the application.
 */
using Quillworks.Core.Delay;

namespace Workshop.Tests.framework.core;

public class DelayListTests
{
    private sealed class Item(int id) : DelayItem
    {
        public int Id { get; } = id;
        public override string ToString() => Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static (DelayList<Item> List, Item[] Items) Make(params int[] ids)
    {
        var items = ids.Select(i => new Item(i)).ToArray();
        var list = new DelayList<Item>();
        list.AddRange(items);
        return (list, items);
    }

    private static int[] Ids(DelayList<Item> list) => list.Select(i => i.Id).ToArray();

    /// <summary>
    /// The marks are indexes while the expected values are ids: marking 1 and 3 removes the items
    /// with ids 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, new[] { 1, 3, 5 })]
    [InlineData(new[] { 0 }, new[] { 2, 3, 4, 5 })]
    [InlineData(new[] { 4 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new int[0])]
    [InlineData(new int[0], new[] { 1, 2, 3, 4, 5 })]
    public void MarkedItemsLeaveAtTheApplication_KeepingTheOrder(int[] marked, int[] expected)
    {
        var (list, items) = Make(1, 2, 3, 4, 5);
        foreach (var m in marked) list.DelayRemove(items[m]);
        Assert.Equal(5, list.Count);
        list.ApplyDelayCommand();
        Assert.Equal(expected, Ids(list));
    }

    [Fact]
    public void AdditionsWaitForTheApplication_AndAreAppendedAfterTheKeptItems()
    {
        var (list, items) = Make(1, 2, 3);
        list.DelayAdd(new Item(9));
        list.DelayRemove(items[0]);
        Assert.Equal(new[] { 1, 2, 3 }, Ids(list));
        list.ApplyDelayCommand();
        Assert.Equal(new[] { 2, 3, 9 }, Ids(list));
        // A second application with nothing pending must change nothing; commands left in the
        // queue would append 9 again.
        list.ApplyDelayCommand();
        Assert.Equal(new[] { 2, 3, 9 }, Ids(list));
    }

    [Fact]
    public void AnItemRemovedBeforeItsAdditionWasApplied_DoesNotStayInTheList()
    {
        var (list, _) = Make(1, 2);
        var late = new Item(7);
        list.DelayAdd(late);
        // The item is not in the list yet, so the removal has to win over an addition that is
        // still waiting.
        list.DelayRemove(late);
        list.ApplyDelayCommand();
        Assert.Equal(new[] { 1, 2 }, Ids(list));
    }

    [Fact]
    public void RemoveAt_RemovesTheItemAtThatIndex()
    {
        var shared = new Item(5);
        // The same object sits at both ends. Removing index 2 must leave 5, 6; a removal by object
        // would take the first match and leave 6, 5. No ApplyDelayCommand follows, so the change
        // is expected at once.
        var list = new DelayList<Item> { shared, new Item(6), shared };
        list.DelayRemoveAt(2);
        Assert.Equal(new[] { 5, 6 }, Ids(list));
        Assert.Same(shared, list[0]);
    }
}
