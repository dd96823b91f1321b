/*
 * Checks a renderer's material list on a template and on an instance copied from it: order, count
 * and independence.
 */
using Engine;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests
{
    [Fact]
    public void Further_materials_are_passes_after_the_first_and_a_copy_keeps_its_own_list()
    {
        var own = new Material("Own");
        var tint = new Material("Tint", new Color(1f, 0f, 0f, 0.5f));
        var template = SceneObject.CreateTemplate("Blade");
        var r = template.AddComponent<MeshRenderer>();
        // The count is 1 before any material is assigned, so a renderer starts with one pass, not
        // none.
        Assert.Equal(1, r.MaterialCount);
        r.Material = own;
        r.Materials = [own, tint];
        Assert.Equal(new[] { own, tint }, r.Materials);
        Assert.Same(tint, r.GetMaterial(1));

        var copy = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Equal(new[] { own, tint }, copy.Materials);
        // Cutting the copy to one pass must leave the template at two, or later instances would
        // lose their tint.
        copy.Materials = [copy.Material];
        Assert.Equal(1, copy.MaterialCount);
        Assert.Equal(2, r.MaterialCount);

        // An empty list keeps the first material and drops the passes.
        r.Materials = [];
        Assert.Equal(new[] { own }, r.Materials);
    }
}
