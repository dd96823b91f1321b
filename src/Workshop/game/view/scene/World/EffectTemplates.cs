using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The particle effects "Prefab/Particles/..." that the game plays at collects, refits and the skin
/// draws: a shower of coins (or gems) over the whole screen for a collect, confetti over a refit piece,
/// a burst of shell pieces when an egg opens and sparkles over a newly won skin. The scene effect is in
/// world units; the screen and window effects are in UI pixels.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Above the windows, so a collect's shower shows over the window that paid it.</summary>
    public const int SHOWER_SORT_ORDER = 900;

    private static readonly Color Gold = new(1f, 0.8f, 0.1f);
    private static readonly Color Gem = new(0.2f, 0.85f, 1f);

    public static void Register()
    {
        Register(ParticleType.Collect, static () => Shower(nameof(ParticleType.Collect), Gold));
        Register(ParticleType.CollectSuper, static () => Shower(nameof(ParticleType.CollectSuper), Gem));
        Register(ParticleType.ribbon, BuildRibbon);
        TemplateRegistry.Register(PathOf(ParticleType.EggBlast), static () => UiBurst(nameof(ParticleType.EggBlast), new Color(1f, 0.96f, 0.85f), 28, 14f, 700f));
        TemplateRegistry.Register(PathOf(ParticleType.NewSkin), static () => UiBurst(nameof(ParticleType.NewSkin), new Color(1f, 0.9f, 0.3f), 18, 10f, 260f));
    }

    public static string PathOf(ParticleType type) => "Prefab/" + ParticleMgr.ParticleGroup + "/" + type;

    private static void Register(ParticleType type, Func<object> build) => Resources.RegisterBuilder(PathOf(type), build);

    // A screen-wide overlay canvas with coins falling from its upper middle: wherever the effect is put,
    // it covers the screen.
    private static SceneObject Shower(string name, Color color)
    {
        var root = SceneObject.CreateTemplate(name, typeof(RectTransform));
        root.AddComponent<CanvasScaler>().Expand = true;
        root.AddComponent<Canvas>().SortingOrder = SHOWER_SORT_ORDER;
        var burst = SceneObject.CreateTemplate("burst", typeof(RectTransform));
        burst.Transform.SetParent(root.Transform, false);
        if (burst.Transform is RectTransform rt)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.62f);
            rt.SizeDelta = new Vector2(10f, 10f);
        }
        var ps = burst.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.5f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Bursts.Add(new ParticleBurst(0.2f, 20));
        ps.StartLifetime = new ParticleRange(0.9f, 1.5f);
        ps.StartSpeed = new ParticleRange(350f, 800f);
        ps.StartSize = new ParticleRange(16f, 26f);
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        ps.GravityModifier = 120f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 30f;
        return root;
    }

    private static SceneObject BuildRibbon()
    {
        var root = SceneObject.CreateTemplate(nameof(ParticleType.ribbon));
        var ps = root.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.Duration = 0.3f;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartLifetime = new ParticleRange(0.8f, 1.3f);
        ps.StartSpeed = new ParticleRange(3f, 6f);
        ps.StartSize = new ParticleRange(0.2f, 0.35f);
        ps.StartColor = new Color(0.95f, 0.3f, 0.45f);
        ps.EndColor = new Color(0.3f, 0.7f, 1f, 0f);
        ps.GravityModifier = 0.6f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeAngle = 35f;
        return root;
    }

    private static TemplateNode UiBurst(string name, Color color, int count, float size, float speed) =>
        TemplateNode.Ui(name).Anchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Size(10, 10)
            .With<ParticleSystem>(ps =>
            {
                ps.Loop = false;
                ps.PlayOnAwake = false;
                ps.Duration = 0.3f;
                ps.EmissionRate = 0f;
                ps.Bursts.Add(new ParticleBurst(0f, count));
                ps.StartLifetime = new ParticleRange(0.5f, 0.9f);
                ps.StartSpeed = new ParticleRange(speed * 0.5f, speed);
                ps.StartSize = new ParticleRange(size * 0.6f, size);
                ps.StartColor = color;
                ps.EndColor = color.WithAlpha(0f);
                ps.Shape = ParticleShape.Sphere;
            });
}
