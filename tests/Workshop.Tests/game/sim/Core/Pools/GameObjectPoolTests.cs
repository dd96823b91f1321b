/*
 * Covers the object pool, the asset loader beneath it and the particles built on both. The
 * constructor registers templates and a material under the resource paths the loaders build from
 * folder and name, then initialises the pool. GetGO clones a template or reuses a recycled clone,
 * Recycle parks an object under PoolTrans, and particles take the same way back when they end.
 * Failed loads are checked through their logged text, so those messages are part of what is
 * tested.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using ObjectPool = ProjectApp.Game.Sim.ObjectPool;

namespace Workshop.Tests.game.sim;

public sealed class GameObjectPoolTests : IDisposable
{
    private readonly TestHost _t = new();

    public GameObjectPoolTests()
    {
        var ground = SceneObject.CreateTemplate("GroundRoot");
        // Not zero, so a clone that kept the template's position can be told from one that was
        // reset.
        ground.Transform.LocalPosition = new Vector3(1, 2, 3);
        Resources.Register("Prefab/Env/GroundRoot", ground);
        Resources.Register("Prefab/Particles/Collect", SceneObject.CreateTemplate("Collect"));
        Resources.Register("Materials/Human", new Material("Human", new Color(1, 1, 1)));
        ObjectPool.Instance.Init();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Instances_are_named_after_their_template_and_come_back_reused()
    {
        var pool = ObjectPool.Instance;
        using var log = new LogCapture();
        var a = pool.GetGO("Env", "GroundRoot", null, false)!;
        // The template is kept after its first load.
        Resources.Unregister("Prefab/Env/GroundRoot");
        // Succeeds although the resource is gone, because the pool clones from the template it
        // already holds.
        var b = pool.GetGO("Env", "GroundRoot", null, false)!;
        Assert.NotSame(a, b);
        Assert.Equal(("GroundRoot(Clone)", "GroundRoot(Clone)"), (a.Name, b.Name));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);

        // Recycle hands the same object back after switching it off and moving it under the pool's
        // transform.
        Assert.Same(a, pool.Recycle(a, true));
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.PoolTrans, a.Transform.Parent);

        var parent = new SceneObject("Parent").Transform;
        // Turned on purpose, so the zero angles checked below prove that the pool resets an object
        // it hands out again.
        a.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var again = pool.GetGO("Env", "GroundRoot", parent, true)!;
        Assert.Same(a, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, again.Transform.LocalEulerAngles);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void An_object_recycled_twice_is_handed_out_once()
    {
        var pool = ObjectPool.Instance;
        var a = pool.GetGO("Env", "GroundRoot", null, false)!;
        using var log = new LogCapture();
        pool.Recycle(a, true);
        pool.Recycle(a, true);
        // The second Recycle logs one error and stores nothing. Stored twice, the object would go
        // to both callers below, who would then move and recycle the same instance.
        Assert.Single(log.Errors);
        var first = pool.GetGO("Env", "GroundRoot", null, false);
        var second = pool.GetGO("Env", "GroundRoot", null, false);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
    }

    [Fact]
    public void A_missing_template_is_logged_with_its_path_and_gives_null()
    {
        using var log = new LogCapture();
        Assert.Null(ObjectPool.Instance.GetGO("Env", "Nothing", null, false));
        // The pool leaves the load to LocalAssetMgr, so the error carries that class's prefix and
        // the full path.
        Assert.Contains("[LocalAssetMgr]Failed Load_UIPrefab from Prefab/Env/Nothing", log.Errors);
    }

    [Fact]
    public void A_shared_asset_is_loaded_once_and_answered_again()
    {
        var pool = ObjectPool.Instance;
        var first = pool.GetObj<Material>("Materials", "Human");
        var second = pool.GetObj<Material>("Materials", "Human");
        Assert.NotNull(first);
        Assert.Same(first, second);
        // The pool answers with a clone of the registered asset and keeps that one clone, so a
        // change made to it is seen by everyone who asks for the material.
        Assert.Equal("Human(Clone)", first!.Name);
        using var log = new LogCapture();
        Assert.Null(pool.GetObj<Material>("Materials", "Nobody"));
        Assert.Contains("[ObjectPool]Load Fail : Materials / Nobody", log.Errors);
    }

    /// <summary>
    /// The failure texts do not always name the method called: Load_Prefab and Load_Avatar also
    /// report Load_UIPrefab. They are pinned as they are, so changing one breaks its case here.
    /// </summary>
    [Theory]
    [InlineData("Load_UI", "ui/Win_Shop", "Failed UIPrb_Local from ui/Win_Shop")]
    [InlineData("Load_UIPrefab", "ui/Prefab/Shop", "Failed Load_UIPrefab from ui/Prefab/Shop")]
    [InlineData("Load_Prefab", "Prefab/Shop", "Failed Load_UIPrefab from Prefab/Shop")]
    [InlineData("Load_Avatar", "Atlas/Avatar/Shop", "Failed Load_UIPrefab from Atlas/Avatar/Shop")]
    [InlineData("Load_Anim", "Atlas/Anim/Shop", "Failed Load_Anim from Atlas/Anim/Shop")]
    public void Templates_load_from_their_folders(string op, string path, string failure)
    {
        var assets = LocalAssetMgr.Instance;
        Func<string, SceneObject?> load = op switch
        {
            "Load_UI" => assets.Load_UI,
            "Load_UIPrefab" => assets.Load_UIPrefab,
            "Load_Prefab" => assets.Load_Prefab,
            "Load_Avatar" => assets.Load_Avatar,
            _ => assets.Load_Anim,
        };
        // The load is tried before the template exists and again after. This shows that both the
        // message and the lookup use the given path, and that a failed load is not remembered.
        using (var log = new LogCapture())
        {
            Assert.Null(load("Shop"));
            Assert.Contains("[LocalAssetMgr]" + failure, log.Errors);
        }
        var template = SceneObject.CreateTemplate("Shop");
        Resources.Register(path, template);
        // The loader returns the registered template itself; cloning is the pool's work.
        Assert.Same(template, load("Shop"));
    }

    [Fact]
    public void Typed_assets_load_from_their_folders()
    {
        var assets = LocalAssetMgr.Instance;
        // One material stands under three folders, since the loaders are generic and only the path
        // they build is in question.
        var mat = new Material("m", new Color(0, 0, 0));
        Resources.Register("Atlas/UI/stage_1", mat);
        Resources.Register("Sound/Click", mat);
        Resources.Register("AnimCtroller/Human", mat);
        Assert.Same(mat, assets.Load_UISprite<Material>("UI", "stage_1"));
        Assert.Same(mat, assets.Load_Music<Material>("Click"));
        Assert.Same(mat, assets.Load_AnimCtroller<Material>("Human"));
        using var log = new LogCapture();
        Assert.Null(assets.Load_UISprite<Material>("UI", "none"));
        Assert.Contains("[LocalAssetMgr]Load_UISprite: sprite = Atlas/UI/none, failed!", log.Errors);
    }

    [Fact]
    public void Particles_spawn_by_kind_and_return_to_the_pool_when_they_end()
    {
        var particles = ParticleMgr.Instance;
        Assert.Null(particles.CreateParticle(ParticleType.None, Vector3.Zero));

        var parent = new SceneObject("Panel").Transform;
        // Placed away from the origin, so a local offset differs from a world position: (10, 0, 0)
        // plus (0, 1, 0) gives (10, 1, 0).
        parent.Position = new Vector3(10, 0, 0);
        var fx = particles.CreateParticle(ParticleType.Collect, parent, new Vector3(0, 1, 0))!;
        Assert.Equal("Collect(Clone)", fx.Name);
        Assert.Same(parent, fx.Transform.Parent);
        Assert.Equal(new Vector3(10, 1, 0), fx.Transform.Position);
        Assert.True(fx.GetComponent<RecycleParticle>()!.IsPlaying);

        // Long enough for the effect to end; its RecycleParticle then puts it back into the pool
        // with no call from here.
        _t.Host.RunSeconds(1.2);
        Assert.False(fx.ActiveSelf);
        Assert.Same(ObjectPool.Instance.PoolTrans, fx.Transform.Parent);

        // Without a parent the vector is the world position. The pool returns the finished effect,
        // so its old place must be overwritten.
        var again = particles.CreateParticle(ParticleType.Collect, new Vector3(0, 0, 100))!;
        Assert.Same(fx, again);
        Assert.Equal(new Vector3(0, 0, 100), again.Transform.Position);
        // The component must not be added again when an effect is reused, or every round through
        // the pool would leave one more.
        Assert.Single(again.GetComponents<RecycleParticle>());

        using var log = new LogCapture();
        // Every kind ships its effect; a kind without one (a value from a newer save) gives nothing and an error.
        Assert.Null(particles.CreateParticle((ParticleType)99, Vector3.Zero));
        // An enum value without a name prints as its number, so the path ends in 99.
        Assert.Contains("[LocalAssetMgr]Failed Load_UIPrefab from Prefab/Particles/99", log.Errors);
    }
}
