using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene templates of the station line: the five station bodies "Prefab/Stage/Stage_0" to
/// "Stage_4" (one per station kind), the park root "Prefab/Env/ParkRoot" with the thirty park positions
/// of a world, and the workers' materials "Materials/Human" and "Materials/GoldHuman". Every station
/// stands on a coloured plinth with its worker, tools and effects; the platform animation is a code clip
/// over the 15.6-second work cycle that the view scrubs to the station's time.
/// </summary>
public static class StageTemplates
{
    /// <summary>Spacing of the park positions across (x) and along (z) the floor.</summary>
    public const float STEP_X = 4.5f;
    public const float STEP_Z = 5f;

    /// <summary>
    /// The park position of station 0; the line grows towards +x and -z, away from the sales counter that
    /// stands in front of the first row, nearest the camera.
    /// </summary>
    public static readonly Vector3 FirstPos = new(-33.75f, 0f, -0.5f);

    private static readonly Color[] KindColors =
    [
        new(0.42f, 0.44f, 0.5f),  // Anvil: iron
        new(0.85f, 0.75f, 0.35f), // Sharpen: sandstone wheel
        new(0.25f, 0.5f, 0.85f),  // Quench: water
        new(0.55f, 0.5f, 0.45f),  // Stone: grindstone
        new(0.9f, 0.4f, 0.15f),   // Fire: furnace
    ];

    public static void Register()
    {
        for (var i = 0; i < KindColors.Length; i++)
        {
            var kind = i;
            Resources.RegisterBuilder("Prefab/Stage/Stage_" + kind.ToString(CultureInfo.InvariantCulture), () => BuildStage(kind));
        }
        Resources.RegisterBuilder("Prefab/Env/ParkRoot", BuildParkRoot);
        Resources.RegisterBuilder("Materials/Human", static () => new Material("Human", new Color(0.95f, 0.75f, 0.6f)));
        Resources.RegisterBuilder("Materials/GoldHuman", static () => new Material("GoldHuman", new Color(1f, 0.8f, 0.1f)));
    }

    /// <summary>
    /// Grid cell (column, row) of a station index: the first 1, 4, 9 and 16 stations fill squares of
    /// side 1 to 4, so each zoom step of the camera shows a square; stations 16 to 29 fill a 5 x 6 block.
    /// </summary>
    public static (int Col, int Row) CellOf(int index)
    {
        var n = 0;
        for (var side = 1; side <= 5; side++)
        {
            // The cells a square of this side adds: its new row, then its new column.
            for (var c = 0; c < side; c++) if (n++ == index) return (c, side - 1);
            for (var r = side - 2; r >= 0; r--) if (n++ == index) return (side - 1, r);
        }
        return (index - 25, 5);
    }

    public static Vector3 ParkPosOf(int index)
    {
        var (col, row) = CellOf(index);
        return FirstPos + new Vector3(STEP_X * col, 0f, -STEP_Z * row);
    }

    private static SceneObject BuildParkRoot()
    {
        var root = SceneObject.CreateTemplate("ParkRoot");
        var view = root.AddComponent<ParkPosView>();
        for (var i = 0; i < 30; i++)
        {
            var pos = Child(root, "ParkPos_" + i.ToString(CultureInfo.InvariantCulture), ParkPosOf(i));
            // The placeholder of a locked position: an empty plinth on the floor.
            Shape(pos, "Empty", PrimitiveType.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.1f, 3.4f), new Color(0.62f, 0.55f, 0.45f));
            view.parkPosList.Add(pos.Transform);
        }
        return root;
    }

    private static SceneObject BuildStage(int kind)
    {
        var root = SceneObject.CreateTemplate("Stage_" + kind.ToString(CultureInfo.InvariantCulture));
        // The object stands 3.58 above the floor; its parts reach down to it.
        const float floor = -IStageItemView.STAGE_HEIGHT;
        root.Layer = Layers.NameToLayer(PlayerMgr.STAGE_LAYER);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -1.6f, 0f);
        box.Size = new Vector3(2f, 3.6f, 2f);

        var platform = Child(root, "platform", Vector3.Zero);
        var plinth = Shape(platform, "base", PrimitiveType.Cube, new Vector3(0f, floor + 0.2f, 0f), new Vector3(3.4f, 0.4f, 3.4f), KindColors[kind]);
        plinth.AddComponent<Outline>();
        var body = Shape(platform, "body01", PrimitiveType.Cylinder, new Vector3(1f, floor + 0.9f, 0.7f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.95f, 0.75f, 0.6f));
        Shape(body, "head", PrimitiveType.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1.2f, 1f), new Color(0.95f, 0.75f, 0.6f));
        // Caps sit on the head; each is named after the skin it belongs to.
        var caps = Child(body, "Caps", new Vector3(0f, 2.1f, 0f));
        caps.AddComponent<CapProxy>();
        var skin = 0;
        foreach (var id in RefSkin.cacheMap.Keys)
        {
            var cap = Shape(caps, id.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cone, Vector3.Zero, new Vector3(1.1f, 0.8f, 1.1f), CapColor(skin++));
            cap.SetActive(false);
        }
        Machine(platform, kind, floor);
        var hand = Child(platform, "hand", new Vector3(-0.3f, floor + 1.65f, -0.2f));
        hand.AddComponent<HandSwordProxy>();
        AddAnimator(platform, new AnimationClip("Stage", IStageInfo.STAGE_ANIM_TIME, SampleWork, loop: true, posesOnRead: true));

        Child(root, "GoldRoot", new Vector3(0f, 0.6f, 0f));
        Shape(root, "sweat", PrimitiveType.Sphere, new Vector3(1.4f, floor + 3.1f, 0.7f), new Vector3(0.3f), new Color(0.6f, 0.85f, 1f));
        Shape(root, "Star", PrimitiveType.Sphere, new Vector3(0.6f, floor + 3.2f, 0.7f), new Vector3(0.35f), new Color(1f, 0.95f, 0.4f));
        Child(root, "ClickProgress", new Vector3(0f, 0.5f, 0f));
        if (kind == 0) AddAnvilParts(root, platform, floor);
        else Shape(root, "Effect", PrimitiveType.Sphere, new Vector3(0f, floor + 2.2f, 0f), new Vector3(0.6f), EffectColor(kind)).AddComponent<EffectProxy>();
        return root;
    }

    // The working block of each kind, on the plinth in front of the worker.
    private static SceneObject Machine(SceneObject platform, int kind, float floor)
    {
        var at = new Vector3(-0.3f, floor + 1f, -0.2f);
        var c = KindColors[kind];
        var color = new Color(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f);
        return kind switch
        {
            1 or 3 => Shape(platform, "work", PrimitiveType.Cylinder, at, new Vector3(1.4f, 0.6f, 1.4f), color),
            2 => Shape(platform, "work", PrimitiveType.Cube, at, new Vector3(1.8f, 1.0f, 1.2f), color),
            4 => Shape(platform, "work", PrimitiveType.Cube, at + new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 1.4f, 1.6f), color),
            _ => Shape(platform, "work", PrimitiveType.Cube, at, new Vector3(1.6f, 1.0f, 0.9f), color),
        };
    }

    private static void AddAnvilParts(SceneObject root, SceneObject platform, float floor)
    {
        var moulds = Child(Child(Child(platform, "Dummy001", new Vector3(-0.3f, floor + 1.6f, -0.2f)), "Bone003", Vector3.Zero), "Sword0_0", Vector3.Zero);
        for (var i = 0; i < 14; i++)
        {
            var shade = 0.55f + 0.03f * i;
            Shape(moulds, "Sword" + i.ToString(CultureInfo.InvariantCulture), PrimitiveType.Cube, Vector3.Zero,
                new Vector3(1.3f, 0.08f, 0.25f), new Color(shade, shade, shade + 0.1f));
        }
        var rock = Shape(root, "Rock", PrimitiveType.Sphere, new Vector3(-1.1f, floor + 0.9f, 1f), new Vector3(1f), new Color(0.45f, 0.35f, 0.3f));
        AddAnimator(rock, new AnimationClip("Rock", StageAnvilItemView.ROCK_END_TIME, SampleRock, posesOnRead: true));
        var tool = Child(root, "Tool", new Vector3(1.6f, floor + 1.5f, 0.4f));
        Shape(tool, "pick", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.15f, 1.2f, 0.15f), new Color(0.5f, 0.35f, 0.2f));
        Shape(tool, "hammer", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.3f), new Color(0.3f, 0.3f, 0.35f));
        Child(root, "HitEffect", new Vector3(-0.3f, floor + 1.7f, -0.2f));
        for (var i = 0; i < 3; i++)
        {
            var fire = Shape(root, "Fire" + i.ToString(CultureInfo.InvariantCulture), PrimitiveType.Sphere,
                new Vector3(-1.3f + 0.5f * i, floor + 0.7f, -1.3f), new Vector3(0.4f + 0.15f * i), new Color(1f, 0.45f + 0.15f * i, 0.1f));
            fire.AddComponent<EffectProxy>();
        }
    }

    // The worker leans into the work and straightens again several times in a cycle. The samplers
    // set local values of their parts only, so a pose nothing reads (nothing drawn) is not computed.
    private static void SampleWork(Transform platform, float t)
    {
        var body = platform.Find("body01");
        if (body == null) return;
        var swing = MathF.Sin(t * MathF.PI * 2f * 8f);
        body.LocalEulerAngles = new Vector3(0f, 0f, 12f * swing);
        var work = platform.Find("work");
        if (work != null) work.LocalEulerAngles = new Vector3(0f, t * 360f * 6f, 0f);
    }

    // The rock shrinks as it is mined away.
    private static void SampleRock(Transform rock, float t) => Util.SetScale(rock, 1f - 0.8f * t);

    private static void AddAnimator(SceneObject go, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        var layer = controller.AddLayer("Base");
        layer.AddState(clip.Name, clip);
        layer.DefaultState = clip.Name;
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        // The view places the state at the simulation's time every frame; the animator's clock stays still.
        animator.Speed = 0f;
    }

    private static Color CapColor(int i) => new((0.2f + 0.37f * i) % 1f, (0.6f + 0.23f * i) % 1f, (0.9f + 0.41f * i) % 1f);

    private static Color EffectColor(int kind) => kind switch
    {
        1 => new Color(1f, 0.9f, 0.3f),
        2 => new Color(0.9f, 0.95f, 1f),
        3 => new Color(0.8f, 0.8f, 0.75f),
        _ => new Color(1f, 0.5f, 0.1f),
    };

    internal static SceneObject Child(SceneObject parent, string name, Vector3 localPos)
    {
        var go = SceneObject.CreateTemplate(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPos;
        return go;
    }

    internal static SceneObject Shape(SceneObject parent, string name, PrimitiveType shape, Vector3 localPos, Vector3 scale, Color color)
    {
        var go = Child(parent, name, localPos);
        go.Transform.LocalScale = scale;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Primitive = shape;
        mr.Material = new Material(name, color);
        return go;
    }
}
