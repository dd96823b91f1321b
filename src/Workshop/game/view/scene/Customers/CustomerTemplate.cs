using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene template "Prefab/Env/Customer": a shadow, the speed-up effect "effect", three body looks
/// under "Body" (a cylinder body with a sphere head each), the left and then the right hand anchor, and
/// an animator on the root with the parameters "Walk", "PlayWait" and "Wait" (0 to 2): it walks with
/// a bob, stands still, or plays one of three idle moves. The customer faces its local +z.
/// </summary>
public static class CustomerTemplate
{
    public const string Path = "Prefab/" + CustomerViews.GROUP + "/" + CustomerViews.CUSTOMER;
    public const string PARAM_WALK = "Walk";
    public const string PARAM_PLAY_WAIT = "PlayWait";
    public const string PARAM_WAIT = "Wait";
    public const int WAIT_COUNT = 3;

    private static readonly Vector3 HandL = new(-0.75f, 2.1f, 0.35f);
    private static readonly Vector3 HandR = new(0.75f, 2.1f, 0.35f);

    private static readonly Color[] Shirts = [new(0.25f, 0.45f, 0.8f), new(0.8f, 0.3f, 0.25f), new(0.3f, 0.65f, 0.35f)];
    private static readonly Color[] Skins = [new(0.96f, 0.8f, 0.66f), new(0.78f, 0.58f, 0.42f), new(0.55f, 0.38f, 0.26f)];

    private static readonly AnimatorController Controller = MakeController();

    public static void Register() => Resources.RegisterBuilder(Path, Build);

    private static object Build()
    {
        var root = SceneObject.CreateTemplate(CustomerViews.CUSTOMER);
        root.AddComponent<Animator>().Controller = Controller;
        TemplateParts.Shape(root, "Shadow", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), TemplateParts.Cylinder(1.5f, 0.02f),
            new Material("CustomerShadow", new Color(0.05f, 0.05f, 0.08f, 0.45f)));
        var effect = TemplateParts.Node(root, "effect");
        var dust = new Material("CustomerDust", new Color(1f, 0.95f, 0.7f, 0.55f));
        for (var i = 0; i < 3; i++)
            TemplateParts.Shape(effect, "Puff" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), PrimitiveType.Sphere,
                new Vector3(0.35f * (i - 1), 0.2f + 0.1f * i, -0.7f - 0.25f * i), new Vector3(0.35f - 0.06f * i), dust);
        effect.SetActive(false);
        var body = TemplateParts.Node(root, "Body");
        for (var look = 0; look < Shirts.Length; look++)
        {
            var item = TemplateParts.Node(body, "Body" + look.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var shirt = new Material("CustomerShirt" + look.ToString(System.Globalization.CultureInfo.InvariantCulture), Shirts[look]);
            var skin = new Material("CustomerSkin" + look.ToString(System.Globalization.CultureInfo.InvariantCulture), Skins[look]);
            TemplateParts.Shape(item, "Legs", PrimitiveType.Cylinder, new Vector3(0f, 0.5f, 0f), TemplateParts.Cylinder(0.8f, 1f),
                new Material("CustomerLegs", new Color(0.22f, 0.22f, 0.3f)));
            TemplateParts.Shape(item, "Torso", PrimitiveType.Cylinder, new Vector3(0f, 1.65f, 0f), TemplateParts.Cylinder(1.05f, 1.3f), shirt);
            TemplateParts.Shape(item, "Head", PrimitiveType.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(0.85f), skin);
            TemplateParts.Shape(item, "ArmL", PrimitiveType.Cylinder, new Vector3(-0.68f, 1.8f, 0.15f), TemplateParts.Cylinder(0.25f, 0.9f), shirt);
            TemplateParts.Shape(item, "ArmR", PrimitiveType.Cylinder, new Vector3(0.68f, 1.8f, 0.15f), TemplateParts.Cylinder(0.25f, 0.9f), shirt);
        }
        var hands = TemplateParts.Node(root, "Hands");
        TemplateParts.Node(hands, "HandL", HandL).AddComponent<HandSwordProxy>();
        TemplateParts.Node(hands, "HandR", HandR).AddComponent<HandSwordProxy>();
        return root;
    }

    private static AnimatorController MakeController()
    {
        var controller = new AnimatorController("Customer")
            .AddParameter(PARAM_WALK, AnimatorParameterType.Bool)
            .AddParameter(PARAM_PLAY_WAIT, AnimatorParameterType.Bool)
            .AddParameter(PARAM_WAIT, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", 1f, static (root, _) => Pose(root, 0f, 0f, 0f), posesOnRead: true));
        layer.AddState("Rest", new AnimationClip("Rest", 1f, static (root, _) => Pose(root, 0f, 0f, 0f), posesOnRead: true));
        layer.AddState("Walk", new AnimationClip("Walk", 0.6f, static (root, t) =>
            Pose(root, 0.15f * MathF.Abs(MathF.Sin(t * MathF.PI * 2f)), 6f * MathF.Sin(t * MathF.PI * 2f), 0f), loop: true, posesOnRead: true));
        // The three idle moves: a look around, a hop and a bow.
        layer.AddState("Wait0", new AnimationClip("Wait0", 1.2f, static (root, t) => Pose(root, 0f, 0f, 35f * MathF.Sin(t * MathF.PI * 2f)), posesOnRead: true));
        layer.AddState("Wait1", new AnimationClip("Wait1", 0.8f, static (root, t) => Pose(root, 0.4f * MathF.Sin(t * MathF.PI), 0f, 0f), posesOnRead: true));
        // A slight nod: seen from the camera high above, a deeper bow looks like a customer tipping over.
        layer.AddState("Wait2", new AnimationClip("Wait2", 1f, static (root, t) => Pose(root, 0f, 0f, 0f, 10f * MathF.Sin(t * MathF.PI)), posesOnRead: true));
        layer.GetState("Idle")!.AddTransition("Walk").When(PARAM_WALK, AnimatorConditionMode.If);
        for (var i = 0; i < WAIT_COUNT; i++)
        {
            var wait = "Wait" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            layer.GetState("Idle")!.AddTransition(wait)
                .When(PARAM_PLAY_WAIT, AnimatorConditionMode.If)
                .When(PARAM_WAIT, AnimatorConditionMode.Equals, i);
            layer.GetState(wait)!.AddTransition("Walk").When(PARAM_WALK, AnimatorConditionMode.If);
            layer.GetState(wait)!.AddTransition("Rest").AfterExitTime(1f);
        }
        // After an idle move the customer rests until the move's flag drops, so one flag plays one move.
        layer.GetState("Rest")!.AddTransition("Walk").When(PARAM_WALK, AnimatorConditionMode.If);
        layer.GetState("Rest")!.AddTransition("Idle").When(PARAM_PLAY_WAIT, AnimatorConditionMode.IfNot);
        layer.GetState("Walk")!.AddTransition("Idle").When(PARAM_WALK, AnimatorConditionMode.IfNot);
        return controller;
    }

    /// <summary>
    /// Places the body and the hands: a lift, a sway about z, a turn about y and a bow about x, in
    /// degrees. Every clip sets these two parts' local values and nothing else, so the animator may put
    /// a pose off until the parts are read.
    /// </summary>
    private static void Pose(Transform root, float lift, float sway, float turn, float bow = 0f)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(turn * MathF.PI / 180f, bow * MathF.PI / 180f, sway * MathF.PI / 180f);
        foreach (var name in (ReadOnlySpan<string>)["Body", "Hands"])
        {
            var part = root.Find(name);
            if (part == null) continue;
            part.LocalPosition = new Vector3(0f, lift, 0f);
            part.LocalRotation = rotation;
        }
    }
}
