/*
 * Checks that art and sounds described by recipes, and PNG files on disk, can be loaded through
 * Resources by path. Sprite recipes are parsed from JSON, registered under "Atlas/", set and name,
 * and then loaded and sampled pixel by pixel. Sounds are rendered to samples directly or
 * registered under "Sound/" and loaded. Resources belongs to the running host, so a host is
 * created before anything is registered or loaded.
 */
namespace Engine.Tests.UI;

public sealed class GeneratedArtTests
{
    [Fact]
    public void Recipes_become_sprites_under_their_atlas_paths_and_bad_entries_are_skipped()
    {
        using var t = new TestHost();
        var recipes = GeneratedArt.ParseRecipes("""
        [ { "Set": "UI", "Name": "btnOk", "Shape": "RoundedRect", "Kind": "button", "Width": 120, "Height": 60, "Radius": 20 },
          { "Set": "UI", "Name": "ring", "Shape": "Ring", "Width": 64, "Height": 64, "Color": "#00FF00" },
          { "Set": "UI", "Name": "bad", "Shape": "Hexagon" },
          { "Set": "UI", "Shape": "Circle" } ]
        """);
        // The unknown shape and the entry without a name are dropped singly; the valid entries
        // keep their order.
        Assert.Equal(["btnOk", "ring"], recipes.Select(r => r.Name));
        GeneratedArt.RegisterAll(recipes);
        // Runs after RegisterAll and names btnOk again on purpose: a placeholder must not replace
        // a sprite that is already there, so only BonusSpeed becomes one.
        GeneratedArt.RegisterPlaceholders("UI", ["btnOk", "BonusSpeed"]);
        var ok = Resources.Load<Sprite>("Atlas/UI/btnOk")!;
        Assert.Equal(new System.Numerics.Vector2(120, 60), ok.Size);
        Assert.False(ok.IsPlaceholder);
        // The centre of the 120 by 60 sprite. The recipe gives no colour, so the fill comes from
        // its kind.
        Assert.Equal(ArtPalette.ForKind("button"), ok.Texture.GetPixel(60, 30));
        Assert.Equal(0f, ok.Texture.GetPixel(0, 0).A); // the rounded corner is transparent
        // The slice border has to be at least the corner radius of 20, or slicing would stretch
        // the rounded corners.
        Assert.True(ok.Border.X >= 20);
        var ring = Resources.Load<Sprite>("Atlas/UI/ring")!;
        // The middle of the ring is empty, while (32, 4) lies on its band near the edge.
        Assert.Equal(0f, ring.Texture.GetPixel(32, 32).A);
        Assert.Equal(Color.Green, ring.Texture.GetPixel(32, 4));
        var placeholder = Resources.Load<Sprite>("Atlas/UI/BonusSpeed")!;
        Assert.True(placeholder.IsPlaceholder);
        Assert.Equal("BonusSpeed", placeholder.Label);
        Assert.Null(Resources.Load<Sprite>("Atlas/UI/Unknown"));
    }

    [Fact]
    public void Setting_native_size_takes_the_sprite_size()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var img = UiFixture.Box(c.Transform, "Img", 0, 0, 10, 10);
        img.Sprite = GeneratedArt.Paint(new SpriteRecipe { Name = "a", Shape = SpriteShape.Arrow, Width = 64, Height = 48 });
        img.SetNativeSize();
        Assert.Equal(new System.Numerics.Vector2(64, 48), ((RectTransform)img.Transform).Rect.Size);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    public void Synthesised_sounds_have_their_length_pitch_and_volume(Waveform wave, float freq)
    {
        var recipe = new SoundRecipe { Name = "tone", Waveform = wave, Frequency = freq, Duration = 0.5f, Volume = 0.4f, Attack = 0.01f, Release = 0.01f };
        var pcm = SoundSynth.Render(recipe, 22050);
        // Half a second at 22050 samples per second.
        Assert.Equal(11025, pcm.Samples.Length);
        Assert.True(pcm.Samples.Max(MathF.Abs) <= 0.4f + 1e-6f);
        // Together with the bound above, this shows that the peak reaches the requested volume
        // without passing it.
        Assert.True(pcm.Samples.Max() > 0.39f);
        // A rising zero crossing happens once per cycle, so the count is frequency times duration:
        // 220 for 440 Hz and 110 for 220 Hz, with 3 either way for the ends.
        var crossings = 0;
        for (var i = 1; i < pcm.Samples.Length; i++)
            if (pcm.Samples[i - 1] < 0 && pcm.Samples[i] >= 0) crossings++;
        Assert.InRange(crossings, freq * 0.5f - 3, freq * 0.5f + 3);
        Assert.Equal(pcm.Samples, SoundSynth.Render(recipe, 22050).Samples);
    }

    [Fact]
    public void Registered_sounds_load_as_samples_or_as_the_audio_layers_clips()
    {
        using var t = new TestHost();
        SoundSynth.Register(new SoundRecipe { Name = "clickTest", Waveform = Waveform.Noise, Duration = 0.05f });
        // ClipFactory is static and shared with other tests, so it is put back in the finally
        // block even when an assertion fails.
        var previous = SoundSynth.ClipFactory;
        try
        {
            SoundSynth.ClipFactory = null;
            Assert.IsType<PcmSound>(Resources.Load<object>("Sound/clickTest"));
            // Drops what was loaded without a factory. The next load still finds the sound and now
            // passes it through the factory; 1102 samples match 0.05 s at 22050 Hz, the half
            // sample dropped.
            Resources.Unregister("Sound/clickTest");
            SoundSynth.ClipFactory = pcm => "clip:" + pcm.Name + ":" + pcm.Samples.Length;
            Assert.Equal("clip:clickTest:1102", Resources.Load<string>("Sound/clickTest"));
        }
        finally { SoundSynth.ClipFactory = previous; }
    }
}

public sealed class PngResourceTests
{
    [Fact]
    public void A_png_under_the_resources_loads_as_a_sprite_with_its_pixels()
    {
        // A fresh folder per run, so that files left by an earlier run cannot be picked up.
        var dir = Path.Combine(TestDirs.Root, "png-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Atlas", "UI"));
        var img = Raylib_cs.Raylib.GenImageColor(8, 4, new Raylib_cs.Color(10, 200, 30, 255));
        // One differing corner pixel makes a flipped or mirrored load visible.
        Raylib_cs.Raylib.ImageDrawPixel(ref img, 0, 0, new Raylib_cs.Color(255, 0, 0, 255));
        Assert.True(Raylib_cs.Raylib.ExportImage(img, Path.Combine(dir, "Atlas", "UI", "tile.png")));
        // Raylib images live in native memory and are not garbage collected.
        Raylib_cs.Raylib.UnloadImage(img);
        // A file with the right extension but unreadable content must load as null instead of
        // throwing.
        File.WriteAllText(Path.Combine(dir, "Atlas", "UI", "broken.png"), "not a png");
        using var host = new HeadlessHost(TestHost.Portrait(new HostOptions { DataPath = Path.Combine(dir, "data"), ResourcesPath = dir }));
        var sprite = Resources.Load<Sprite>("Atlas/UI/tile")!;
        Assert.Equal(new System.Numerics.Vector2(8, 4), sprite.Size);
        Assert.Equal(Color.FromBytes(255, 0, 0), sprite.Texture.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(10, 200, 30), sprite.Texture.GetPixel(7, 3));
        Assert.Null(Resources.Load<Sprite>("Atlas/UI/broken"));
    }
}
