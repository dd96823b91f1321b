/*
 * Turns sprite recipes into painted sprites. Recipes arrive as objects or as JSON read by
 * ParseRecipes, and Register hands Resources a builder under the recipe's path, so nothing is
 * painted until that builder runs. Paint does the drawing for registered recipes and direct calls
 * alike: it settles size and colour, tries the SVG drawing if the recipe names one, and otherwise
 * draws the shape through SpritePainter. Broken JSON entries are logged and left out, while a
 * drawing that cannot be used ends as a placeholder.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Sprites made from recipes and registered under their atlas paths ("Atlas/{set}/{name}") for every
/// host; each is painted once per host, when first loaded. Names without a recipe shape get labelled
/// placeholders.
/// </summary>
public static class GeneratedArt
{
    /// <summary>Registers a recipe under its atlas path.</summary>
    public static void Register(SpriteRecipe recipe)
    {
        if (string.IsNullOrWhiteSpace(recipe.Name)) { Debug.LogError("[GeneratedArt]A sprite recipe has no name"); return; }
        var copy = recipe;
        // The path is read now, but Paint runs only when the builder is called, so a missing
        // drawing is reported then and not at registration.
        Resources.RegisterBuilder(copy.Path, () => Paint(copy));
    }

    public static void RegisterAll(IEnumerable<SpriteRecipe> recipes)
    {
        foreach (var r in recipes) Register(r);
    }

    /// <summary>Registers a placeholder for every listed name that has no sprite yet.</summary>
    public static void RegisterPlaceholders(string set, IEnumerable<string> names)
    {
        foreach (var n in names)
            if (!Resources.Exists("Atlas/" + set + "/" + n)) Register(new SpriteRecipe { Set = set, Name = n, Shape = SpriteShape.Placeholder });
    }

    /// <summary>Reads recipes from a JSON list; broken entries are reported and skipped.</summary>
    public static List<SpriteRecipe> ParseRecipes(string json, string source = "recipes")
    {
        var list = new List<SpriteRecipe>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            Debug.LogError("[GeneratedArt]" + source + " is not valid JSON: " + e.Message);
            return list;
        }
        // The elements read below belong to the document and are unusable once it is disposed, so
        // the whole walk stays inside this block.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Debug.LogError("[GeneratedArt]" + source + " must hold a list of recipes");
                return list;
            }
            // Counts broken entries too, so a logged number is the entry's zero-based position in
            // the JSON list.
            var index = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                var recipe = new SpriteRecipe();
                if (item.ValueKind != JsonValueKind.Object)
                {
                    Debug.LogError("[GeneratedArt]" + source + " entry " + index + " is not an object");
                }
                else
                {
                    // One bad property drops the whole entry, but the loop carries on so that all
                    // its bad properties are reported in one pass.
                    var ok = true;
                    foreach (var prop in item.EnumerateObject())
                    {
                        var err = FieldConverter.SetMember(recipe, prop.Name, prop.Value, null);
                        if (err != null) { Debug.LogError("[GeneratedArt]" + source + " entry " + index + ": " + err); ok = false; }
                    }
                    if (ok && recipe.Name.Length > 0) list.Add(recipe);
                    else if (ok) Debug.LogError("[GeneratedArt]" + source + " entry " + index + " has no name");
                }
                index++;
            }
        }
        return list;
    }

    /// <summary>Loads a recipe list from a built-in text resource and registers it; gives the count.</summary>
    public static int RegisterFromResource(string path)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text == null) { Debug.LogError("[GeneratedArt]No recipe list at " + path); return 0; }
        var recipes = ParseRecipes(text.Text, path);
        RegisterAll(recipes);
        // Unreadable JSON also gives 0, because ParseRecipes then returns an empty list.
        return recipes.Count;
    }

    /// <summary>A labelled stand-in sprite for a name without art.</summary>
    public static Sprite Placeholder(string set, string name, int width = 128, int height = 128) =>
        Paint(new SpriteRecipe { Set = set, Name = name, Shape = SpriteShape.Placeholder, Width = width, Height = height });

    /// <summary>Paints a recipe.</summary>
    public static Sprite Paint(SpriteRecipe r)
    {
        // Sizes are forced into 1..2048 before anything uses them: a width of 0 becomes 1 and 5000
        // becomes 2048.
        var w = Math.Clamp(r.Width, 1, 2048);
        var h = Math.Clamp(r.Height, 1, 2048);
        // An explicit colour wins, then the kind, then a default for the shape. A placeholder
        // passes its own name as the kind, so one named "coin" gets the coin colour and an unknown
        // name gets its hashed colour.
        var color = r.Color ?? ArtPalette.ForKind(r.Kind ?? r.Shape switch
        {
            SpriteShape.Placeholder => r.Name,
            SpriteShape.Icon => "icon",
            _ => "white",
        });
        var name = r.Set + "/" + r.Name;
        // An icon's drawing goes on a tile, while another shape's drawing fills the full size and
        // replaces the shape. If neither works out, control drops through to the switch below with
        // a placeholder recipe.
        if (r.Svg != null)
        {
            var text = Resources.Load<TextAsset>(r.Svg);
            if (r.Shape == SpriteShape.Icon && text != null)
            {
                // A drawing on a rounded tile: the tile in the kind's colour, the drawing centred on it.
                var inner = (int)(MathF.Min(w, h) * 0.78f);
                // For a 128 by 64 icon, inner is 49 (64 * 0.78, cut down), and the drawing is
                // stamped at x 39 and y 7.
                var drawing = SvgRasterizer.Rasterize(name, text.Text, inner, inner);
                if (drawing != null)
                {
                    var tile = SpritePainter.RoundedRect(name, w, h, MathF.Min(w, h) * 0.22f, color, Color.Lerp(color, Color.Black, 0.45f), 4f);
                    Stamp(tile, drawing, (w - inner) / 2, (h - inner) / 2);
                    return new Sprite(r.Name, tile) { Label = r.Label };
                }
            }
            // An icon that gets here has already failed above, so it is not rasterized again.
            var tex = text == null || r.Shape == SpriteShape.Icon ? null : SvgRasterizer.Rasterize(name, text.Text, w, h);
            if (tex != null)
                return new Sprite(r.Name, tex, border: new Vector4(Math.Clamp(r.SliceBorder, 0f, MathF.Min(w, h) / 2f - 1))) { Label = r.Label };
            if (text == null) Debug.LogError("[GeneratedArt]No drawing at " + r.Svg + " for " + name);
            // Only the local variable is replaced, so the caller's recipe stays as it was. The new
            // recipe carries no colour or kind, hence the colour is worked out again from the
            // name.
            r = new SpriteRecipe { Set = r.Set, Name = r.Name, Shape = SpriteShape.Placeholder, Width = w, Height = h, Label = r.Label };
            color = ArtPalette.ForKind(r.Name);
        }
        switch (r.Shape)
        {
            case SpriteShape.RoundedRect:
            {
                var tex = SpritePainter.RoundedRect(name, w, h, r.Radius, color, r.Outline, r.OutlineWidth);
                // The slice border covers the corner and its outline, yet stays under half the
                // shorter side so a middle remains to stretch. Radius 12 with outline 2 gives 14,
                // but a 20 by 20 sprite caps it at 9. The cap is negative for sides below 2, so
                // the result is held at 0 or more.
                var b = MathF.Min(MathF.Ceiling(r.Radius + (r.Outline != null ? r.OutlineWidth : 0)), MathF.Min(w, h) / 2f - 1);
                return new Sprite(r.Name, tex, border: new Vector4(MathF.Max(0, b))) { Label = r.Label };
            }
            case SpriteShape.Circle:
                // Only the shorter side is passed on, so a 128 by 64 recipe asks for a circle of
                // size 64.
                return new Sprite(r.Name, SpritePainter.Circle(name, Math.Min(w, h), color, r.Outline, r.OutlineWidth)) { Label = r.Label };
            case SpriteShape.Ring:
                return new Sprite(r.Name, SpritePainter.Ring(name, Math.Min(w, h), r.Thickness, color)) { Label = r.Label };
            case SpriteShape.Arrow:
                return new Sprite(r.Name, SpritePainter.Arrow(name, w, h, r.Direction, color)) { Label = r.Label };
            case SpriteShape.Icon:
            {
                var tex = SpritePainter.RoundedRect(name, w, h, MathF.Min(w, h) * 0.18f, color, Color.Lerp(color, Color.Black, 0.4f), 4f);
                var emblem = SpritePainter.Circle(name, (int)(MathF.Min(w, h) * 0.5f), Color.Lerp(color, Color.White, 0.45f));
                // The emblem is centred across but sits 12% down from the top, at y 15 for a
                // height of 128.
                Stamp(tex, emblem, (w - emblem.Width) / 2, (int)(h * 0.12f));
                return new Sprite(r.Name, tex) { Label = r.Label ?? r.Name };
            }
            // Takes placeholders and any shape without a case above.
            default:
            {
                var tex = SpritePainter.RoundedRect(name, w, h, MathF.Min(w, h) * 0.12f, color, Color.White, 3f);
                return new Sprite(r.Name, tex, border: new Vector4(MathF.Min(MathF.Min(w, h) * 0.12f + 3, MathF.Min(w, h) / 2f - 1)))
                {
                    Label = r.Label ?? r.Name,
                    IsPlaceholder = true,
                };
            }
        }
    }

    /// <summary>Draws one texture over another (alpha blended) with its top-left at (x, y).</summary>
    private static void Stamp(Texture dst, Texture src, int x0, int y0)
    {
        for (var y = 0; y < src.Height; y++)
            for (var x = 0; x < src.Width; x++)
            {
                var dx = x0 + x; var dy = y0 + y;
                // Parts of the source that hang over the edge are cut off, so offsets may be
                // negative.
                if (dx < 0 || dy < 0 || dx >= dst.Width || dy >= dst.Height) continue;
                var s = src.GetPixel(x, y);
                if (s.A <= 0) continue;
                var d = dst.GetPixel(dx, dy);
                // Colours are stored unmultiplied, so each is weighted by its alpha and the sum
                // divided by the combined alpha. A source alpha of 0.5 over an opaque pixel gives
                // alpha 1 and an even mix of both colours.
                var a = s.A + d.A * (1 - s.A);
                var c = a <= 0 ? Color.Clear : new Color(
                    (s.R * s.A + d.R * d.A * (1 - s.A)) / a, (s.G * s.A + d.G * d.A * (1 - s.A)) / a, (s.B * s.A + d.B * d.A * (1 - s.A)) / a, a);
                dst.SetPixel(dx, dy, c);
            }
    }
}
