using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.view.scene;

/// <summary>The index gives what a search of the views in list order for the first equal key gives.</summary>
public sealed class ViewKeyIndexTests
{
    private sealed class View
    {
        public readonly PoolKey Key = new();

        public View(string key) => Key.Set(key);
    }

    private static PoolKey Text(string key)
    {
        var k = new PoolKey();
        k.Set(key);
        return k;
    }

    private static void Rekey(ViewKeyIndex<View> index, View v, string key)
    {
        var old = v.Key.Value;
        v.Key.Set(key);
        index.Changed(v, old);
    }

    [Fact]
    public void Finds_the_first_view_of_a_key_in_list_order_through_shared_keys_changes_and_views_it_does_not_know()
    {
        var views = new List<View>();
        var index = new ViewKeyIndex<View>(views, static v => v.Key);
        View? Scan(string key) => views.FirstOrDefault(v => v.Key.Text == key);
        void Add(View v) { views.Add(v); index.Track(v); }
        void Check(params string[] keys) { foreach (var k in keys) Assert.Same(Scan(k), index.Find(Text(k))); }

        var a = new View(""); var b = new View(""); var c = new View("");
        Add(a); Add(b); Add(c);
        Check("", "x");
        Rekey(index, a, "k1");
        Rekey(index, b, "k2");
        Check("k1", "k2", "k3", "");

        Rekey(index, c, "k1"); // a second view of k1, after the first
        Check("k1");
        Rekey(index, a, "");   // the first lets go: the later one is found
        Check("k1", "");
        Rekey(index, a, "k1"); // back, and now before the other again
        Check("k1");
        Rekey(index, c, "k2"); // k2 twice, b first
        Rekey(index, b, "k3");
        Check("k1", "k2", "k3");

        views.Insert(0, new View("k3")); // a view the index was not told of
        Check("k1", "k2", "k3");
    }

    [Fact]
    public void Keys_of_parts_are_found_by_their_parts_and_by_their_text()
    {
        var views = new List<View>();
        var index = new ViewKeyIndex<View>(views, static v => v.Key);
        var a = new View(""); var b = new View("");
        foreach (var v in new[] { a, b }) { views.Add(v); index.Track(v); }

        var old = a.Key.Value;
        a.Key.Set("Sword_", 0, 5);
        index.Changed(a, old);
        old = b.Key.Value;
        b.Key.Set("Sword_", 1, 5);
        index.Changed(b, old);

        var parts = new PoolKey();
        parts.Set("Sword_", 1, 5);
        Assert.Same(b, index.Find(parts));
        Assert.Same(a, index.Find(Text("Sword_0_5")));
        Assert.Null(index.Find(Text("Sword_0_50")));

        old = a.Key.Value;
        a.Key.Set("Sword_", 0, 6); // the old key is let go, the new one found
        index.Changed(a, old);
        Assert.Null(index.Find(Text("Sword_0_5")));
        Assert.Same(a, index.Find(Text("Sword_0_6")));
    }
}
