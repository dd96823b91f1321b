/*
 * Drives the world choice, the material proxies and the rotators through a running game, then
 * compares what the renderers and transforms hold. The material tests boot a GameBoot, build bare
 * scene objects with a renderer and a proxy, and switch worlds by sending ChooseWorld with a
 * zero-based index. Expected materials come from the shared ObjectPool, so they are compared by
 * reference. Unlocks and grade go into LocalSave before Boot in the tests that move to later
 * worlds. The rotator test needs no world, only a TestHost to run time.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view.scene;

/// <summary>The world material components follow the world on screen; the rotators turn their objects.</summary>
public sealed class WorldMaterialTests
{
    private static MeshRenderer Part<T>(string name) where T : Behaviour, new()
    {
        // The renderer goes on before the T, so it is already there when the proxy is added.
        var go = new SceneObject(name);
        var mr = go.AddComponent<MeshRenderer>();
        go.AddComponent<T>();
        return mr;
    }

    // The pool keeps one cached material per name.
    private static Material Mat(string name) => ObjectPool.Instance.GetObj<Material>(WorldMaterials.GROUP, name)!;

    private static void AssertMats(string groundName, string stageName, MeshRenderer ground, MeshRenderer stage)
    {
        Assert.Same(Mat(groundName), ground.Material);
        Assert.Same(Mat(stageName), stage.Material);
    }

    [Fact]
    public void Ground_and_station_parts_take_the_materials_of_the_world_on_screen_and_the_fifth_world_wears_the_first()
    {
        using var g = new GameBoot();
        for (var i = 1; i < 5; i++) LocalSave.SetBool("Unlock_World_Key" + i, true);
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 200);
        g.Boot();
        var ground = Part<WorldGroundProxy>("Ground");
        var stage = Part<WorldMatProxy>("StagePart");
        AssertMats("world01", "stage_world01", ground, stage);

        Send.SendMsg(SendType.ChooseWorld, BoxConst.Int(2));
        // Index 2 gives world03: the names count from one, the message from zero.
        AssertMats("world03", "stage_world03", ground, stage);

        // A part hidden during a change catches up when shown.
        stage.SceneObject.SetActive(false);
        // Index 4 is the fifth world and wraps to world01. The ground switches at once, while the
        // inactive part still holds stage_world03.
        Send.SendMsg(SendType.ChooseWorld, BoxConst.Int(4));
        Assert.Same(Mat("world01"), ground.Material);
        Assert.Same(Mat("stage_world03"), stage.Material);
        stage.SceneObject.SetActive(true);
        Assert.Same(Mat("stage_world01"), stage.Material);

        Send.SendMsg(SendType.ChooseWorld, BoxConst.Int(3));
        AssertMats("world04", "stage_world04", ground, stage);
    }

    [Fact]
    public void A_station_part_without_a_mesh_is_left_alone_without_a_word()
    {
        using var g = new GameBoot();
        g.Boot();
        // Capture starts after Boot, so only errors from adding the proxy and changing the world
        // count.
        using var log = new LogCapture();
        var go = new SceneObject("Bare");
        var proxy = go.AddComponent<WorldMatProxy>();
        Send.SendMsg(SendType.ChooseWorld, BoxConst.Int(0));
        Assert.Null(proxy.mr);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(1, -80f)]
    [InlineData(-1, 80f)]
    public void A_z_rotator_turns_eighty_degrees_a_second_in_its_direction(int dir, float degrees)
    {
        using var t = new TestHost();
        var go = new SceneObject("Fan");
        var rot = go.AddComponent<ZRotateProxy>();
        rot.dir = dir;
        var spin = new SceneObject("Wheel").AddComponent<RotateProxy>();
        spin.speed = new Vector3(0f, 45f, 0f);
        t.Host.RunSeconds(0.5);
        // Half a second at 80 degrees a second is 40 degrees, so dir 1 ends at -40 about Z. The
        // wheel's 45 a second gives 22.5 about Y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * 0.5f * MathF.PI / 180f);
        // A quaternion and its negative are the same turn, hence the absolute value. The dot is
        // the cosine of half the angle between the two, so 0.9999 allows about 1.6 degrees of
        // error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, go.Transform.LocalRotation)) > 0.9999f, go.Transform.LocalEulerAngles.ToString());
        var wheel = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 22.5f * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(wheel, spin.Transform.LocalRotation)) > 0.9999f, spin.Transform.LocalEulerAngles.ToString());
    }

    [Fact]
    public void A_station_part_with_only_a_skinned_mesh_wears_the_world_material()
    {
        using var g = new GameBoot();
        for (var i = 1; i < 5; i++) LocalSave.SetBool("Unlock_World_Key" + i, true);
        LocalSave.SetInt(GradeMgr.GRADE_KEY, 200);
        g.Boot();
        var go = new SceneObject("Worker");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        var proxy = go.AddComponent<WorldMatProxy>();
        Assert.Null(proxy.mr);
        Assert.Same(skin, proxy.skinMR);
        // No world message has been sent since Boot: adding the proxy is enough to dress the skin.
        Assert.Same(Mat("stage_world01"), skin.Material);
        Send.SendMsg(SendType.ChooseWorld, BoxConst.Int(2));
        Assert.Same(Mat("stage_world03"), skin.Material);

        // A mesh renderer wins over a skinned one.
        var both = new SceneObject("Both");
        var mesh = both.AddComponent<MeshRenderer>();
        var second = both.AddComponent<SkinnedMeshRenderer>();
        // Read before the proxy is added, to prove below that the skinned renderer keeps what it
        // had.
        var before = second.Material;
        both.AddComponent<WorldMatProxy>();
        Assert.Same(Mat("stage_world03"), mesh.Material);
        Assert.Same(before, second.Material);
    }
}
