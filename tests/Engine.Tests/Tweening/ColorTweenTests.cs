/*
 * Checks on four kinds of object that tweens of their colour start from the colour they hold and
 * land exactly on the end value. The theory takes each kind by name, Make builds it with the
 * shared start colour, and Fade and ColorTo start one-second tweens on it. Frames run in between;
 * 30 of them make one second.
 */
namespace Engine.Tests.Tweening;

/// <summary>One colour tween serves every tinted kind: a fade moves only the alpha, a colour tween every channel.</summary>
public sealed class ColorTweenTests
{
    private static readonly Color Start = new(0.2f, 0.4f, 0.6f, 1f);

    public static TheoryData<string> Kinds => new() { "material", "sprite", "text mesh", "image" };

    /// <summary>
    /// The last arm takes "image" and any name not listed above it, so a new kind needs an arm of
    /// its own.
    /// </summary>
    private static ITinted Make(string kind)
    {
        ITinted tinted = kind switch
        {
            "material" => new Material("M"),
            "sprite" => new SceneObject("S").AddComponent<SpriteRenderer>(),
            "text mesh" => new SceneObject("T").AddComponent<TextMesh>(),
            _ => new SceneObject("I").AddComponent<Image>(),
        };
        tinted.Color = Start;
        return tinted;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fade_moves_only_the_alpha_and_a_colour_tween_every_channel(string kind)
    {
        using var h = new TestHost();
        var tinted = Make(kind);

        Fade(tinted, 0f);
        // 15 frames are 0.5 s of a linear fade from 1 to 0, hence alpha 0.5; red, green and blue
        // must be untouched to the bit.
        h.Host.RunFrames(15);
        Assert.Equal(0.5f, tinted.Color.A, 2);
        Assert.Equal((Start.R, Start.G, Start.B), (tinted.Color.R, tinted.Color.G, tinted.Color.B));
        h.Host.RunFrames(20);
        Assert.Equal(Start with { A = 0f }, tinted.Color);

        ColorTo(tinted, new Color(1f, 1f, 1f, 1f));
        h.Host.RunFrames(35);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), tinted.Color);
    }

    /// <summary>
    /// A kind without a case starts no tween, and the caller's half-way check then fails.
    /// </summary>
    private static void Fade(ITinted tinted, float alpha)
    {
        switch (tinted)
        {
            case Material m: m.TweenFade(alpha, 1f).SetEase(Ease.Linear); break;
            case SpriteRenderer s: s.TweenFade(alpha, 1f).SetEase(Ease.Linear); break;
            case TextMesh t: t.TweenFade(alpha, 1f).SetEase(Ease.Linear); break;
            case Image i: i.TweenFade(alpha, 1f).SetEase(Ease.Linear); break;
        }
    }

    private static void ColorTo(ITinted tinted, Color end)
    {
        switch (tinted)
        {
            case Material m: m.TweenColor(end, 1f); break;
            case SpriteRenderer s: s.TweenColor(end, 1f); break;
            case TextMesh t: t.TweenColor(end, 1f); break;
            case Image i: i.TweenColor(end, 1f); break;
        }
    }
}
