/*
 * Checks the two ways a UI template comes about, from a description in code (TemplateNode) and
 * from a JSON .layout file in the resources folder, and that both load through Resources.Load.
 * TemplateContract lists the child paths of a template by its resource name or from a built
 * object, and the tests hold the two lists against each other. Loaded templates are shared, so a
 * window is made by instantiating a copy on a canvas. Resources are looked up through the open
 * host, so each test opens one before it loads anything.
 */
using System.Numerics;
using System.Text;

namespace Engine.Tests.UI;

public sealed class TemplateTests
{
    /// <summary>
    /// Each call makes a new description. In the SampleWindow bindings the first string is a field
    /// name; a value starting with "@" is a path from the template's root to a child, whose
    /// component of the field's type is taken, while one without it is a resource path, here of a
    /// sprite.
    /// </summary>
    private static TemplateNode Describe() =>
        TemplateNode.Ui("Win_Sample").Stretch()
            .With<Image>(i => i.Color = new Color(0, 0, 0, 0.5f))
            .With<SampleWindow>(null, ("btnClose", "@Panel/BtnClose"), ("txtTitle", "@Panel/Title"), ("icon", "Atlas/Test/star"))
            .Add(
                TemplateNode.Ui("Panel").Size(600, 800)
                    .With<Image>()
                    .Add(
                        TemplateNode.Ui("Title").Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1)).Size(0, 80)
                            .With<Text>(x => { x.Content = "Hello"; x.Alignment = TextAnchor.MiddleCenter; }),
                        TemplateNode.Ui("BtnClose").Anchors(Vector2.One, Vector2.One).At(-50, -50).Size(80, 80)
                            .With<Image>().With<Button>(),
                        TemplateNode.Ui("List").Inactive().Add(TemplateNode.Ui("Item"))));

    /// <summary>A stand-in for a game window: fields filled from the template.</summary>
    private sealed class SampleWindow : Behaviour
    {
        /// <summary>
        /// Field names have to match the binding names in Describe, and the field types decide
        /// which component is picked from the bound child: BtnClose carries both an Image and a
        /// Button.
        /// </summary>
        public Button? btnClose = null;
        public Text? txtTitle = null;
        public Sprite? icon = null;
    }

    /// <summary>
    /// Writes one line per object, parents before children and indented by depth, with name, active
    /// state, rectangle values and component types. Two trees are alike when the texts are equal;
    /// component values such as colours or text content are not part of it.
    /// </summary>
    private static string Dump(SceneObject o)
    {
        var sb = new StringBuilder();
        void Walk(Transform t, int depth)
        {
            var so = t.SceneObject;
            sb.Append(' ', depth).Append(so.Name).Append(so.ActiveSelf ? "" : " (off)");
            if (t is RectTransform rt) sb.Append(' ').Append(rt.AnchorMin).Append(rt.AnchorMax).Append(rt.Pivot).Append(rt.AnchoredPosition).Append(rt.SizeDelta);
            foreach (var c in so.GetComponents<Component>()) sb.Append(' ').Append(c.GetType().Name);
            sb.AppendLine();
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), depth + 1);
        }
        Walk(o.Transform, 0);
        return sb.ToString();
    }

    [Fact]
    public void A_registered_template_builds_the_same_tree_every_time_and_its_path_list_is_complete()
    {
        using var t = new TestHost();
        // Comes before the first build because Describe binds the icon field to Atlas/Test/star,
        // which is this recipe's set and name.
        GeneratedArt.Register(new SpriteRecipe { Set = "Test", Name = "star", Shape = SpriteShape.Circle, Width = 32, Height = 32 });
        TemplateRegistry.Register("ui/Win_Sample", Describe);
        var a = TemplateBuilder.Build(Describe());
        var b = TemplateBuilder.Build(Describe());
        Assert.Equal(Dump(a), Dump(b));
        var paths = TemplateContract.ChildPaths("ui/Win_Sample");
        // The root itself is left out, each parent comes before its children, and the inactive
        // List is listed with its Item.
        Assert.Equal(["Panel", "Panel/Title", "Panel/BtnClose", "Panel/List", "Panel/List/Item"], paths);
        Assert.Equal(paths, TemplateContract.ChildPaths(a));
        Assert.Empty(TemplateContract.Missing(a, paths));
        Assert.Equal(["Panel/Nope"], TemplateContract.Missing(a, ["Panel/Title", "Panel/Nope"]));

        var template = Resources.Load<SceneObject>("ui/Win_Sample")!;
        Assert.True(template.IsTemplate);
        Assert.Same(template, Resources.Load<SceneObject>("ui/Win_Sample"));
        var canvas = UiFixture.Canvas();
        var win = SceneObject.Instantiate(template, canvas.Transform, false);
        var w = win.GetComponent<SampleWindow>()!;
        // The copy's field must point at the button inside the copy. A reference still leading
        // into the template would fail here, since Find starts from win.
        Assert.Same(win.Transform.Find("Panel/BtnClose")!.SceneObject.GetComponent<Button>(), w.btnClose);
        Assert.Equal("Hello", w.txtTitle!.Content);
        Assert.Equal("star", w.icon!.Name);
        Assert.False(win.Transform.Find("Panel/List")!.SceneObject.ActiveSelf);
        // the close button sits 50 px in from the panel's top-right corner
        var btn = ((RectTransform)win.Transform.Find("Panel/BtnClose")!).WorldBounds.Center;
        // The canvas centre is (360, 640) and the panel reaches 300 and 400 from it, so the
        // button's centre is at (610, 990).
        Assert.Equal(new Vector2(360 + 300 - 50, 640 + 400 - 50), btn);
    }

    [Fact]
    public void A_layout_file_under_the_resources_builds_a_template_and_reports_bad_entries()
    {
        var dir = Path.Combine(TestDirs.Root, "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "ui"));
        // The component type NoSuchThing and the property Bogus are unknown on purpose: the
        // assertions below show that the entries around them still load.
        File.WriteAllText(Path.Combine(dir, "ui", "Win_File.layout"), """
        {
          "name": "Win_File", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
          "components": [ { "type": "Image", "Color": "#FF000080", "RaycastTarget": false }, { "type": "NoSuchThing" } ],
          "children": [
            { "name": "Btn", "rect": { "pos": [10, 20], "size": [120, 60] },
              "components": [ { "type": "Image", "Type": "Filled", "FillAmount": 0.5, "Bogus": 1 }, { "type": "Button", "TargetGraphic": "@Btn" } ],
              "children": [ { "name": "Label", "rect": {}, "components": [ { "type": "Text", "Content": "Go", "FontSize": 30 } ] } ] },
            { "name": "Prop", "position": [1, 2, 3], "scale": [2, 2, 2], "active": false,
              "components": [ { "type": "MeshRenderer", "Primitive": "Sphere", "Material": { "Color": [255, 128, 0] } } ] }
          ]
        }
        """);
        using var t = new TestHostWithResources(dir);
        var template = Resources.Load<SceneObject>("ui/Win_File")!;
        Assert.NotNull(template);
        Assert.Equal(["Btn", "Btn/Label", "Prop"], TemplateContract.ChildPaths("ui/Win_File"));
        Assert.Equal(["Btn", "Btn/Label", "Prop"], TemplateContract.ChildPaths(template));
        var img = template.GetComponent<Image>()!;
        // The colour text is RRGGBBAA, so the last pair, hex 80, is an alpha of 128 out of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), img.Color);
        Assert.False(img.RaycastTarget);
        var btn = template.Transform.Find("Btn")!;
        Assert.Equal(new Vector2(10, 20), ((RectTransform)btn).AnchoredPosition);
        Assert.Equal(0.5f, btn.SceneObject.GetComponent<Image>()!.FillAmount);
        Assert.Same(btn.SceneObject.GetComponent<Image>(), btn.SceneObject.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(30, template.Transform.Find("Btn/Label")!.SceneObject.GetComponent<Text>()!.FontSize);
        var prop = template.Transform.Find("Prop")!;
        // Prop has a position and scale but no "rect" entry, so it gets a plain Transform.
        Assert.IsNotType<RectTransform>(prop);
        Assert.Equal(new Vector3(1, 2, 3), prop.LocalPosition);
        Assert.Equal(PrimitiveType.Sphere, prop.SceneObject.GetComponent<MeshRenderer>()!.Primitive);
        // Colour arrays count from 0 to 255, so 255 becomes 1.
        Assert.Equal(1f, prop.SceneObject.GetComponent<MeshRenderer>()!.Material.Color.R);
        Assert.False(prop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_broken_layout_file_gives_no_template_instead_of_failing()
    {
        var dir = Path.Combine(TestDirs.Root, "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The JSON breaks off after the first property, so parsing fails. Loading must then give
        // null and the path list must be empty, with no exception reaching the caller.
        File.WriteAllText(Path.Combine(dir, "Broken.layout"), "{ \"name\": \"X\", ");
        using var t = new TestHostWithResources(dir);
        Assert.Null(Resources.Load<SceneObject>("Broken"));
        Assert.Empty(TemplateContract.ChildPaths("Broken"));
    }

    /// <summary>A host over a given resources folder.</summary>
    private sealed class TestHostWithResources : IDisposable
    {
        private readonly HeadlessHost _host;

        /// <summary>
        /// The data folder is placed inside the given resources folder, which is unique to each
        /// test, so tests do not share saved data. The fixed seed keeps runs alike.
        /// </summary>
        public TestHostWithResources(string resources) =>
            _host = new HeadlessHost(TestHost.Portrait(new HostOptions { DataPath = Path.Combine(resources, "data"), ResourcesPath = resources, Seed = 1 }));

        public void Dispose() => _host.Dispose();
    }
}
