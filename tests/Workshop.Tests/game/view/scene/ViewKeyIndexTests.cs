using ProjectApp.Game.View;

namespace Workshop.Tests.game.view.scene;

/// <summary>The index gives what a search of the views in list order for the first equal key gives.</summary>
public sealed class ViewKeyIndexTests
{
    private sealed class View(string key)
    {
        public string Key = key;
    }

    private static void Rekey(ViewKeyIndex<View> index, View v, string key)
    {
        var old = v.Key;
        v.Key = key;
        index.Changed(v, old);
    }

    [Fact]
    public void Finds_the_first_view_of_a_key_in_list_order_through_shared_keys_changes_and_views_it_does_not_know()
    {
        var views = new List<View>();
        var index = new ViewKeyIndex<View>(views, static v => v.Key);
        View? Scan(string key) => views.FirstOrDefault(v => v.Key == key);
        void Add(View v) { views.Add(v); index.Track(v); }
        void Check(params string[] keys) { foreach (var k in keys) Assert.Same(Scan(k), index.Find(k)); }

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
}
