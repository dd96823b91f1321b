using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>The scene pass draws from registries kept current by activation, enabling and destroying.</summary>
public sealed class DrawRegistryTests
{
    private static DrawRegistry Registry => EngineHost.Current!.Draws;

    private static bool Listed(MeshRenderer r) => Registry.Meshes.Items.Contains(r);

    [Fact]
    public void A_renderer_is_listed_exactly_while_it_is_enabled_on_an_active_object()
    {
        using var t = new TestHost();
        var parent = new SceneObject("Station");
        var child = new SceneObject("Anvil");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<MeshRenderer>();
        Assert.True(Listed(r));

        parent.SetActive(false);
        Assert.False(Listed(r));
        parent.SetActive(true);
        Assert.True(Listed(r));

        r.Enabled = false;
        Assert.False(Listed(r));
        child.SetActive(false);
        r.Enabled = true; // enabled while the object is inactive: still not drawn
        Assert.False(Listed(r));
        child.SetActive(true);
        Assert.True(Listed(r));
        Assert.Single(Registry.Meshes.Items, x => ReferenceEquals(x, r));

        SceneObject.Destroy(parent);
        t.Host.Step();
        Assert.False(Listed(r));
        Assert.Equal(0, Registry.Meshes.Count);
    }

    [Fact]
    public void Templates_are_not_listed_and_their_copies_are_each_listed_once()
    {
        using var t = new TestHost();
        var template = SceneObject.CreateTemplate("Sword");
        template.AddComponent<MeshRenderer>();
        template.AddComponent<TextMesh>();
        Assert.Equal(0, Registry.Meshes.Count);

        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(a); // a copy of a live, listed object
        Assert.Equal(2, Registry.Meshes.Count);
        Assert.Equal(2, Registry.Texts.Count);
        Assert.True(Listed(b.GetComponent<MeshRenderer>()!));

        SceneObject.Destroy(a.GetComponent<MeshRenderer>());
        t.Host.Step();
        Assert.Equal(1, Registry.Meshes.Count);
        Assert.True(Listed(b.GetComponent<MeshRenderer>()!));
    }

    [Fact]
    public void Hiding_many_renderers_keeps_the_others_in_listing_order_and_a_shown_one_goes_last()
    {
        using var t = new TestHost();
        var all = Enumerable.Range(0, 60).Select(i => new SceneObject("m" + i).AddComponent<MeshRenderer>()).ToList();
        // hidden in bursts between reads, as a frame hides a sword's parts and shows another's
        foreach (var i in new[] { 3, 4, 10, 59, 0 }) all[i].SceneObject.SetActive(false);
        Assert.Equal(all.Where((_, i) => i is not (0 or 3 or 4 or 10 or 59)), Registry.Meshes.Items);
        for (var i = 20; i < 50; i++) all[i].SceneObject.SetActive(false);
        all[4].SceneObject.SetActive(true);
        all[25].SceneObject.SetActive(true);
        var expected = all.Where((_, i) => i is not (0 or 3 or 4 or 10 or 59) && i is < 20 or >= 50).Append(all[4]).Append(all[25]).ToList();
        Assert.Equal(expected, Registry.Meshes.Items);
        Assert.Equal(expected.Count, Registry.Meshes.Count);
        for (var i = 0; i < expected.Count; i++) Assert.Same(expected[i], Registry.Meshes[i]);

        // hidden and shown again many times without a read in between: listed once, at the end
        for (var k = 0; k < 200; k++)
        {
            all[7].SceneObject.SetActive(false);
            all[7].SceneObject.SetActive(true);
        }
        Assert.Same(all[7], Registry.Meshes[Registry.Meshes.Count - 1]);
        Assert.Single(Registry.Meshes.Items, x => ReferenceEquals(x, all[7]));
        Assert.Equal(expected.Count, Registry.Meshes.Count);
    }

    [Fact]
    public void Sprites_and_lights_are_listed_too()
    {
        using var t = new TestHost();
        var o = new SceneObject("Lamp");
        var light = o.AddComponent<Light>();
        var sprite = o.AddComponent<SpriteRenderer>();
        Assert.Contains(light, Registry.Lights.Items);
        Assert.Contains(sprite, Registry.Sprites.Items);
        light.Enabled = false;
        o.SetActive(false);
        Assert.Empty(Registry.Lights.Items);
        Assert.Empty(Registry.Sprites.Items);
        o.SetActive(true);
        Assert.Empty(Registry.Lights.Items);
        light.Enabled = true;
        Assert.Contains(light, Registry.Lights.Items);
    }
}

public sealed class ViewFrustumTests
{
    // A camera at the origin looking along +z, 60 degrees high, a square picture.
    private static readonly ViewFrustum Perspective = new(Vector3.Zero, Quaternion.Identity, false, 60f, 5f, 1f, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]  // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]  // around the eye: reaches past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]  // beyond the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)] // grazing the far plane
    [InlineData(5.6f, 0f, 10f, 0.5f, true)]  // the side plane is at x = 5.77 at this depth
    [InlineData(7f, 0f, 10f, 0.5f, false)]
    [InlineData(7f, 0f, 10f, 1.5f, true)]    // a larger sphere reaches in
    [InlineData(0f, -7f, 10f, 0.5f, false)]  // below
    public void A_sphere_is_kept_unless_wholly_outside(float x, float y, float z, float radius, bool expected) =>
        Assert.Equal(expected, Perspective.Intersects(new Vector3(x, y, z), radius));

    [Fact]
    public void The_frustum_turns_with_the_camera_and_follows_the_picture_aspect()
    {
        // turned to look along +x, in a picture twice as wide as high
        var turned = new ViewFrustum(new Vector3(0, 0, 0), MathEx.FromEuler(0, 90, 0), false, 60f, 5f, 2f, 0.1f, 100f);
        Assert.True(turned.Intersects(new Vector3(10, 0, 0), 0.5f));
        Assert.False(turned.Intersects(new Vector3(0, 0, 10), 0.5f));
        Assert.True(turned.Intersects(new Vector3(10, 0, 10), 0.5f));   // 45 degrees off: inside the wide picture
        Assert.False(turned.Intersects(new Vector3(10, 10, 0), 0.5f));  // but not 45 degrees up

        var ortho = new ViewFrustum(Vector3.Zero, Quaternion.Identity, true, 60f, 5f, 0.5f, 0.1f, 100f);
        Assert.True(ortho.Intersects(new Vector3(2.4f, 4.9f, 50f), 0.2f));
        Assert.False(ortho.Intersects(new Vector3(3f, 0f, 50f), 0.2f)); // half width 2.5
        Assert.False(ortho.Intersects(new Vector3(0f, 5.5f, 50f), 0.2f));
    }
}
