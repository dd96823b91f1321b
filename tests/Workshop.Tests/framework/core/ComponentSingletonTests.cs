/*
 * Checks how component singletons come into being on the first read of Instance, where they land
 * in the scene tree, and what happens after destruction and quit. Each test runs inside a
 * TestHost. Tests about placement call MakeSingletonRoot before the first read of Instance,
 * because the parent is checked straight after creation. The nested probe types cover a plain
 * singleton, two that name the same sub-root, and one built on the manager base class.
 */
using Engine;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;

namespace Workshop.Tests.framework.core;

public sealed class ComponentSingletonTests
{
    public sealed class ProbeSingleton : ComponentSingleton<ProbeSingleton>
    {
        public int NewCalls;
        public bool InstanceSetInNew;

        public override void New()
        {
            NewCalls++;
            // Records whether m_instance already pointed at this object while New was running,
            // which a test could not find out afterwards.
            InstanceSetInNew = ReferenceEquals(m_instance, this);
        }
    }

    public sealed class ProbeDispatcherA : ComponentSingleton<ProbeDispatcherA>
    {
        public override string? ParentRootName => AppObjConst.DispatcherGoName;
    }

    /// <summary>
    /// Names the same parent root as ProbeDispatcherA, so the test can tell one shared sub-root
    /// from one made per type.
    /// </summary>
    public sealed class ProbeDispatcherB : ComponentSingleton<ProbeDispatcherB>
    {
        public override string? ParentRootName => AppObjConst.DispatcherGoName;
    }

    public sealed class ProbeMgr : BaseComponentMgr<ProbeMgr>
    {
    }

    /// <summary>
    /// Builds the root by hand and publishes it through AppObjConst.EngineSingletonGo; without this
    /// call singletons stay at the top level.
    /// </summary>
    private static SceneObject MakeSingletonRoot()
    {
        var root = new SceneObject(AppObjConst.EngineSingletonGoName);
        SceneObject.KeepAcrossScenes(root);
        AppObjConst.EngineSingletonGo = root;
        return root;
    }

    [Fact]
    public void Without_the_root_a_singleton_stays_at_the_top_level()
    {
        using var t = new TestHost();
        var s = ProbeSingleton.Instance!;
        Assert.Null(s.Transform.Parent);
        Assert.Equal("ProbeSingleton", s.SceneObject.Name);
        Assert.Same(s, ProbeSingleton.Instance);
        Assert.Equal(1, s.NewCalls);
        Assert.True(s.InstanceSetInNew);
    }

    [Fact]
    public void With_the_root_singletons_sit_under_it_or_under_one_shared_sub_root()
    {
        using var t = new TestHost();
        var root = MakeSingletonRoot();
        Assert.Same(root.Transform, ProbeSingleton.Instance!.Transform.Parent);
        var a = ProbeDispatcherA.Instance!;
        var b = ProbeDispatcherB.Instance!;
        var sub = a.Transform.Parent!;
        Assert.Equal(AppObjConst.DispatcherGoName, sub.SceneObject.Name);
        Assert.Same(sub, b.Transform.Parent);
        Assert.Same(root.Transform, sub.Parent);
        Assert.Same(sub.SceneObject, AppObjConst.DispatcherGo);
        // Comparing the parents of a and b would not reveal a stray second sub-root, so the
        // children with that name are counted too.
        Assert.Equal(1, root.Transform.ChildCount(c => c.SceneObject.Name == AppObjConst.DispatcherGoName));
        var mgr = ProbeMgr.Instance!;
        Assert.Equal("[EngineSingleton]/[Manager]/ProbeMgr", PathOf(mgr.Transform));
        Assert.Same(mgr.Transform.Parent!.SceneObject, AppObjConst.ManagerGo);
    }

    [Fact]
    public void A_destroyed_singleton_is_remade_but_after_the_quit_callback_instance_is_null()
    {
        using var t = new TestHost();
        MakeSingletonRoot();
        var first = ProbeSingleton.Instance!;
        SceneObject.Destroy(first.SceneObject);
        t.Host.Step();
        Assert.False(ProbeSingleton.HasInstance);
        var second = ProbeSingleton.Instance!;
        Assert.NotSame(first, second);

        t.Host.RequestQuit();
        Assert.True(ProbeSingleton.IsAppQuit);
        Assert.Null(ProbeSingleton.Instance);
    }

    [Fact]
    public void The_quit_flag_is_per_type_and_a_new_host_starts_without_it()
    {
        using (var t = new TestHost())
        {
            // ToString only turns the read of Instance into a statement; the point is that the
            // singleton exists before the quit.
            ProbeSingleton.Instance!.ToString();
            t.Host.RequestQuit();
            Assert.Null(ProbeSingleton.Instance);
            // ProbeDispatcherA was not asked for in this host, so its own flag stays false
            // although the same quit set the one of ProbeSingleton.
            Assert.False(ProbeDispatcherA.IsAppQuit);
        }
        using var next = new TestHost();
        Assert.False(ProbeSingleton.IsAppQuit);
        Assert.NotNull(ProbeSingleton.Instance);
    }

    /// <summary>
    /// Climbs to the topmost parent and joins the names on the way back; an object without a parent
    /// gives just its own name.
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;
}
