/*
 * Checks that two renderers given the same second material stay independent through every way of
 * setting or reading their lists.
 */
namespace Engine.Tests.Rendering;

public sealed class MeshRendererPassTests
{
    [Fact]
    public void Renderers_sharing_a_pass_keep_their_own_materials_whatever_the_other_is_given()
    {
        using var t = new TestHost();
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        Material baseA = new("a"), baseB = new("b"), heat = new("heat"), other = new("other");
        a.SetMaterials(baseA, heat);
        b.SetMaterials(baseB, heat);
        // Replaces only A's second pass; B must still read heat, so A's change cannot write into
        // storage B uses.
        a.Materials = [baseA, other];
        Assert.Equal([baseB, heat], b.Materials);
        a.SetMaterials(baseA, heat);
        var copy = a.Materials;
        // The array read from A is the caller's own: writing to it must not reach either renderer.
        copy[1] = other;
        Assert.Equal([baseA, heat], a.Materials);
        Assert.Equal([baseB, heat], b.Materials);
        b.SetMaterials(baseB);
        Assert.Equal(1, b.MaterialCount);
        Assert.Equal(2, a.MaterialCount);
    }
}
