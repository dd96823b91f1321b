using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The scene templates of the workshop around the stations: the ground "Prefab/Env/GroundRoot" (two
/// floors of two sizes each, the sales counter with its price sign, the queue counter, the shadow and
/// the counter's gold position), the effect root "Prefab/Env/EffectRoot" (fireworks and the workshop
/// light), the earned-gold pop-up "Prefab/Env/txtEarn" and the coin and anvil-spark particle effects.
/// </summary>
public static class EnvTemplates
{
    /// <summary>
    /// Where the counter stands: in front of the first row of stations, under the middle of the close-up
    /// view, in line with the sale positions of the sword views; the customers line up before it.
    /// </summary>
    public static readonly Vector3 CounterPos = new(-31.5f, 0f, 2.6f);

    /// <summary>Length of the counter along x; the 32 sale positions spread over it.</summary>
    public const float COUNTER_LENGTH = 8.4f;

    /// <summary>Width of the price board.</summary>
    public const float PRICE_SIGN_WIDTH = 1.8f;

    /// <summary>
    /// The price board's middle, from the counter: raised on a post over the counter's end where the
    /// line starts (the side buttons stand over the other end once the camera has drawn back), where no
    /// sword is laid (the sale positions end beside it), high enough that the swords stay below it on
    /// the screen however far the camera stands.
    /// </summary>
    public static readonly Vector3 PriceSignPos = new(COUNTER_LENGTH / 2f - PRICE_SIGN_WIDTH / 2f, 5.3f, -0.3f);

    /// <summary>Where a payment's gold rises, from the counter: over its other half, away from the price sign.</summary>
    public static readonly Vector3 GoldOffset = new(-4f, 3f, 0f);

    public static void Register()
    {
        Resources.RegisterBuilder("Prefab/Env/GroundRoot", BuildGround);
        Resources.RegisterBuilder("Prefab/Env/EffectRoot", BuildEffectRoot);
        Resources.RegisterBuilder("Prefab/Env/txtEarn", BuildEarn);
        EffectTemplates.Register();
        Resources.RegisterBuilder("Prefab/" + ParticleMgr.ParticleGroup + "/" + nameof(ParticleType.coin),
            static () => BuildBurst(nameof(ParticleType.coin), new Color(1f, 0.8f, 0.1f), 12, 0.25f));
        Resources.RegisterBuilder("Prefab/" + ParticleMgr.ParticleGroup + "/" + nameof(ParticleType.FxAnvil),
            static () => BuildBurst(nameof(ParticleType.FxAnvil), new Color(1f, 0.6f, 0.15f), 16, 0.15f));
    }

    private static SceneObject BuildGround()
    {
        var root = SceneObject.CreateTemplate("GroundRoot");
        // The ground around the shop, far past every framing's edges, so the floor never floats in the void.
        StageTemplates.Shape(root, "Ground", PrimitiveType.Cube, new Vector3(-24f, -0.45f, 0f), new Vector3(400f, 0.5f, 400f), new Color(0.36f, 0.47f, 0.3f));
        var floor = StageTemplates.Child(root, "Floor", Vector3.Zero);
        AddFloor(floor, "Floor0", new Color(0.6f, 0.45f, 0.3f), new Color(0.55f, 0.4f, 0.27f));
        AddFloor(floor, "Floor1", new Color(0.52f, 0.52f, 0.56f), new Color(0.46f, 0.46f, 0.52f));
        StageTemplates.Shape(root, "Shadow", PrimitiveType.Cube, CounterPos + new Vector3(0f, 0.02f, 0.6f), new Vector3(COUNTER_LENGTH + 1f, 0.02f, 3.2f), new Color(0.25f, 0.2f, 0.18f));
        var sell = StageTemplates.Child(root, "Sell", CounterPos);
        var table = StageTemplates.Child(sell, "Table", Vector3.Zero);
        StageTemplates.Shape(table, "desk", PrimitiveType.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(COUNTER_LENGTH, 2.4f, 1.6f), new Color(0.45f, 0.28f, 0.15f));
        StageTemplates.Shape(table, "top", PrimitiveType.Cube, new Vector3(0f, 2.45f, 0f), new Vector3(COUNTER_LENGTH + 0.3f, 0.1f, 1.8f), new Color(0.62f, 0.42f, 0.24f));
        // The price sign: light text on a dark board standing on the counter's end, clear of the swords
        // laid beside it and of the gold rising over the other end.
        StageTemplates.Shape(table, "pricePost", PrimitiveType.Cube, new Vector3(PriceSignPos.X, (2.5f + PriceSignPos.Y) / 2f, PriceSignPos.Z - 0.1f), new Vector3(0.16f, PriceSignPos.Y - 2.5f, 0.16f), new Color(0.3f, 0.2f, 0.12f));
        StageTemplates.Shape(table, "priceBoard", PrimitiveType.Cube, PriceSignPos, new Vector3(PRICE_SIGN_WIDTH, 1.2f, 0.12f), new Color(0.18f, 0.12f, 0.08f));
        var price = StageTemplates.Child(table, "txtPrice", PriceSignPos + new Vector3(0f, 0f, 0.3f));
        Text(price, new Color(1f, 0.92f, 0.6f), 30f);
        // The queue sign (the most customers the shop holds) on a post where the counter line starts.
        var countAt = CounterPos + new Vector3(COUNTER_LENGTH / 2f + 1.2f, 0f, 2.4f);
        StageTemplates.Shape(root, "queuePost", PrimitiveType.Cube, countAt + new Vector3(0f, 1.6f, 0f), new Vector3(0.2f, 3.2f, 0.2f), new Color(0.3f, 0.2f, 0.12f));
        StageTemplates.Shape(root, "queueBoard", PrimitiveType.Cube, countAt + new Vector3(0f, 3.5f, 0.1f), new Vector3(1.4f, 1f, 0.12f), new Color(0.18f, 0.12f, 0.08f));
        var count = StageTemplates.Child(root, "txtCount", countAt + new Vector3(0f, 3.5f, 0.2f));
        Text(count, new Color(1f, 0.92f, 0.6f), 30f);
        StageTemplates.Child(root, "GoldPos", CounterPos + GoldOffset);
        return root;
    }

    // A floor with its two sizes: the first covers a line of up to nine stations, the second all thirty.
    private static void AddFloor(SceneObject parent, string name, Color small, Color large)
    {
        var floor = StageTemplates.Child(parent, name, Vector3.Zero);
        floor.AddComponent<FloorProxy>();
        StageTemplates.Shape(floor, "Small", PrimitiveType.Cube, new Vector3(-24f, -0.1f, 2f), new Vector3(34f, 0.2f, 38f), small);
        StageTemplates.Shape(floor, "Large", PrimitiveType.Cube, new Vector3(-22f, -0.1f, -6f), new Vector3(40f, 0.2f, 54f), large);
    }

    private static SceneObject BuildEffectRoot()
    {
        var root = SceneObject.CreateTemplate("EffectRoot");
        var fire = StageTemplates.Child(root, "FireWork", new Vector3(-25f, 12f, -6f));
        var ps = fire.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.5f, 0.8f);
        ps.EndColor = new Color(1f, 0.9f, 0.3f, 0f);
        ps.StartLifetime = new ParticleRange(0.8f, 1.4f);
        ps.StartSpeed = new ParticleRange(3f, 6f);
        ps.StartSize = 0.4f;
        ps.EmissionRate = 40f;
        ps.Shape = ParticleShape.Sphere;
        ps.GravityModifier = 0.3f;
        fire.SetActive(false);
        var light = StageTemplates.Child(root, "Light", new Vector3(0f, 20f, 0f));
        light.Transform.LocalEulerAngles = new Vector3(55f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1f;
        return root;
    }

    // The text and the icon slots stand off the root so that, with the root at its spawn position
    // beside its parent, they show right above the parent.
    private static SceneObject BuildEarn()
    {
        var offset = -(EarnProxy.SPAWN_POS with { Y = 0f });
        var root = SceneObject.CreateTemplate("txtEarn");
        var text = StageTemplates.Child(root, "txtEarn", offset);
        Text(text, new Color(1f, 0.78f, 0f), 34f);
        for (var i = 0; i < 2; i++)
        {
            var icon = StageTemplates.Child(root, "icon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), offset + new Vector3(-0.5f + i, -0.6f, 0f));
            icon.AddComponent<SpriteRenderer>().Size = new Vector2(0.8f, 0.8f);
        }
        root.AddComponent<EarnProxy>();
        return root;
    }

    private static SceneObject BuildBurst(string name, Color color, int count, float size)
    {
        var root = SceneObject.CreateTemplate(name);
        var ps = root.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = new ParticleRange(0.4f, 0.7f);
        ps.StartSpeed = new ParticleRange(2f, 4f);
        ps.StartSize = size;
        ps.StartColor = color;
        ps.GravityModifier = 1f;
        ps.Shape = ParticleShape.Sphere;
        return root;
    }

    private static void Text(SceneObject go, Color color, float size)
    {
        var text = go.AddComponent<TextMesh>();
        text.Color = color;
        text.FontSize = size;
    }
}
