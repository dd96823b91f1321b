using System.Globalization;
using System.Numerics;
using Engine;

namespace Workshop.Tests.game.view;

/// <summary>
/// Checks the laid-out UI as the window would draw it: every control and text inside the screen with a
/// margin, no two controls over each other, and every text readable against what is drawn behind it.
/// The checks look at what is seen: the pieces drawn after the last screen-wide dimming mask (an open
/// window's backdrop), and only where a mask or scroll view lets them show.
/// </summary>
public static class ScreenAudit
{
    public const float MARGIN = 4f;
    public const float TEXT_CONTRAST = 4.5f;
    public const float TITLE_CONTRAST = 3f;

    /// <summary>
    /// The least letter size of a text, in design pixels (a 720-pixel-wide screen): 12.5 pixels in the
    /// 450-pixel-wide window.
    /// </summary>
    public const float MIN_TEXT_SIZE = 20f;

    /// <summary>Text from this size on counts as a large title.</summary>
    public const float TITLE_SIZE = 40f;

    /// <summary>Overlaps thinner than this (in either direction) are anti-aliasing, not overlap.</summary>
    private const float SLACK = 2f;

    /// <summary>What stands behind the UI where no image is: the workshop floor.</summary>
    public static readonly Color SceneBackdrop = new(0.58f, 0.44f, 0.3f);

    public static List<string> Check(string where)
    {
        var problems = new List<string>();
        var shots = UiInspector.Snapshot();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var start = 0;
        for (var i = 0; i < shots.Count; i++)
            if (!shots[i].IsText && CoversScreen(shots[i].Bounds, screen) && shots[i].Color.A >= 0.5f && shots[i].Color.A < 0.99f)
                start = i + 1; // a dimming mask: what lies under it is not looked at
        var seen = new List<UiShot>();
        for (var i = start; i < shots.Count; i++)
        {
            var s = shots[i];
            var area = s.IsText ? s.Ink : s.Bounds;
            if (s.Clip is { } clip)
            {
                var cut = clip.Intersect(area);
                if (cut.Width <= SLACK || cut.Height <= SLACK) continue; // scrolled out of its view
                continue; // a scroll view's content is checked against its view, not the screen
            }
            if (s.IsText && Hidden(shots, s)) continue;
            seen.Add(s);
        }

        foreach (var s in seen)
            if (!s.IsText && s.Graphic is Image { ActiveSprite: { IsPlaceholder: true } sprite })
                problems.Add(where + ": placeholder art \"" + sprite.Name + "\" at " + Describe(s));

        foreach (var s in seen)
        {
            var area = s.IsText ? s.Ink : s.Bounds;
            if (SpansScreen(area, screen) || area.Width < 1f || area.Height < 1f) continue; // bars along an edge, empty texts
            if (!IsControl(s) && !s.IsText && !IsIcon(s)) continue;
            if (area.XMax <= 0f || area.YMax <= 0f || area.XMin >= screen.Width || area.YMin >= screen.Height) continue; // slid out: hidden
            if (area.XMin < MARGIN - 0.5f || area.YMin < MARGIN - 0.5f || area.XMax > screen.Width - MARGIN + 0.5f || area.YMax > screen.Height - MARGIN + 0.5f)
                problems.Add(where + ": off screen " + Rounded(area) + ": " + Describe(s));
        }

        var controls = seen.Where(static s => (IsControl(s) || s.IsText) && Visible(s)).ToList();
        for (var a = 0; a < controls.Count; a++)
            for (var b = a + 1; b < controls.Count; b++)
            {
                var x = controls[a];
                var y = controls[b];
                if (Related(x.Graphic, y.Graphic)) continue;
                if (Overlaps(x.Corners, y.Corners))
                    problems.Add(where + ": overlap " + Describe(x) + " and " + Describe(y));
            }

        // An icon over part of a text hides it, even inside one button (an icon behind the whole text is its backdrop).
        foreach (var t in controls.Where(static s => s.IsText))
            foreach (var icon in seen.Where(s => IsIcon(s) && !IsControl(s) && Visible(s) && !IsAncestor(s.Graphic.Transform, t.Graphic.Transform)))
            {
                if (!Overlaps(t.Corners, icon.Corners)) continue;
                if (icon.Bounds.Contains(t.Ink.Min) && icon.Bounds.Contains(t.Ink.Max)) continue;
                problems.Add(where + ": icon over text " + Describe(icon) + " and " + Describe(t));
            }

        foreach (var t in seen.Where(static s => s.IsText && Visible(s)))
        {
            if (t.FontSize < MIN_TEXT_SIZE - 0.5f)
                problems.Add(where + ": letters " + t.FontSize.ToString("0", CultureInfo.InvariantCulture) + " high < " + MIN_TEXT_SIZE.ToString(CultureInfo.InvariantCulture) + ": " + Describe(t));
            foreach (var rune in t.Text!.EnumerateRunes())
                if (!System.Text.Rune.IsControl(rune) && !FontGlyphs.Contains(rune.Value))
                {
                    problems.Add(where + ": the window's font lacks \"" + rune + "\" (U+" + rune.Value.ToString("X4", CultureInfo.InvariantCulture) + "): " + Describe(t));
                    break;
                }
            var back = Backdrop(shots, t);
            var ink = Blend(back, t.Color);
            var ratio = Contrast(ink, back);
            var need = t.FontSize >= TITLE_SIZE ? TITLE_CONTRAST : TEXT_CONTRAST;
            if (ratio < need)
                problems.Add(where + ": contrast " + ratio.ToString("0.00", CultureInfo.InvariantCulture) + " < " + need.ToString(CultureInfo.InvariantCulture) + ": " + Describe(t));
        }
        return problems;
    }

    /// <summary>A button's own graphic (what takes the tap).</summary>
    private static bool IsControl(UiShot s) => !s.IsText && s.Graphic.GetComponent<Button>() is { IsActiveAndEnabled: true };

    private static bool IsIcon(UiShot s) => s.Graphic is Image { ActiveSprite: not null };

    /// <summary>A text under an opaque image drawn after it (a card face over its "locked" mark).</summary>
    private static bool Hidden(List<UiShot> shots, UiShot text)
    {
        foreach (var s in shots)
        {
            if (s.Order <= text.Order || s.IsText || s.Graphic is not Image img) continue;
            if (!s.Bounds.Contains(text.Ink.Min) || !s.Bounds.Contains(text.Ink.Max)) continue;
            if (UiInspector.ColorAt(img, text.Ink.Center) is { A: >= 0.95f }) return true;
        }
        return false;
    }

    /// <summary>Two turned rectangles overlap by more than the slack (separating axes of both).</summary>
    private static bool Overlaps(Vector2[] a, Vector2[] b)
    {
        foreach (var quad in new[] { a, b })
            for (var i = 0; i < 4; i++)
            {
                var edge = quad[(i + 1) % 4] - quad[i];
                if (edge.LengthSquared() < 1e-6f) return false;
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                float amin = float.MaxValue, amax = float.MinValue, bmin = float.MaxValue, bmax = float.MinValue;
                foreach (var p in a) { var d = Vector2.Dot(p, axis); amin = MathF.Min(amin, d); amax = MathF.Max(amax, d); }
                foreach (var p in b) { var d = Vector2.Dot(p, axis); bmin = MathF.Min(bmin, d); bmax = MathF.Max(bmax, d); }
                if (MathF.Min(amax, bmax) - MathF.Max(amin, bmin) <= SLACK) return false;
            }
        return true;
    }

    private static bool Visible(UiShot s)
    {
        var r = s.IsText ? s.Ink : s.Bounds;
        return r.Width >= 1f && r.Height >= 1f;
    }

    private static bool SpansScreen(Rect r, Rect screen) => r.Width >= screen.Width * 0.98f || r.Height >= screen.Height * 0.98f;

    private static bool CoversScreen(Rect r, Rect screen) =>
        r.Width >= screen.Width * 0.98f && r.Height >= screen.Height * 0.98f;

    /// <summary>One inside the other, or both parts of one button.</summary>
    private static bool Related(Graphic a, Graphic b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform)) return true;
        var ba = a.GetComponentInParent<Button>();
        return ba != null && ReferenceEquals(ba, b.GetComponentInParent<Button>());
    }

    private static bool IsAncestor(Transform up, Transform down)
    {
        for (var t = down.Parent; t != null; t = t.Parent)
            if (ReferenceEquals(t, up)) return true;
        return false;
    }

    /// <summary>The mean colour drawn behind a text's ink, over a grid of points: the images drawn before it, over the scene.</summary>
    private static Color Backdrop(List<UiShot> shots, UiShot text)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var ix = 0; ix < 5; ix++)
            for (var iy = 0; iy < 3; iy++)
            {
                var p = new Vector2(text.Ink.XMin + text.Ink.Width * (ix + 0.5f) / 5f, text.Ink.YMin + text.Ink.Height * (iy + 0.5f) / 3f);
                var c = SceneBackdrop;
                foreach (var s in shots)
                {
                    if (s.Order >= text.Order) break;
                    if (s.IsText || s.Graphic is not Image img) continue;
                    if (s.Clip is { } clip && !clip.Contains(p)) continue;
                    if (UiInspector.ColorAt(img, p) is not { } under) continue;
                    c = Blend(c, under.WithAlpha(under.A * (s.Color.A / MathF.Max(1e-4f, img.Color.A * img.Tint.A))));
                }
                r += c.R; g += c.G; b += c.B;
                n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    private static Color Blend(Color under, Color over) =>
        new(under.R + (over.R - under.R) * over.A, under.G + (over.G - under.G) * over.A, under.B + (over.B - under.B) * over.A);

    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(Math.Clamp(c.R, 0f, 1f)) + 0.7152f * Lin(Math.Clamp(c.G, 0f, 1f)) + 0.0722f * Lin(Math.Clamp(c.B, 0f, 1f));
    }

    private static string Describe(UiShot s) =>
        (s.IsText ? "text \"" + s.Text + "\"" : "control") + " at " + PathOf(s.Graphic.Transform) + " " + Rounded(s.IsText ? s.Ink : s.Bounds);

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x != null && parts.Count < 4; x = x.Parent) parts.Add(x.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static string Rounded(Rect r) => string.Format(CultureInfo.InvariantCulture, "[{0:0},{1:0} {2:0}x{3:0}]", r.X, r.Y, r.Width, r.Height);
}
