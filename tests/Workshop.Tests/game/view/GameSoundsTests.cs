using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.view;

public class GameSoundsTests
{
    [Fact]
    public void Every_sound_type_loads_as_a_clip()
    {
        GameSounds.Register();
        using var t = new TestHost();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = LocalAssetMgr.Instance.Load_Music<AudioClip>(type.ToString());
            Assert.NotNull(clip);
            Assert.True(clip!.Length > 0, type + " is empty");
        }
    }

    /// <summary>
    /// A run with the game's views finds every sound without the game scene having been registered by it (the
    /// process registers that scene once, possibly in an earlier run without views).
    /// </summary>
    [Fact]
    public void Installing_the_views_makes_every_sound_loadable()
    {
        using var t = new TestHost();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            Assert.True(Resources.HasBuilder("Sound/" + type), type + " has no builder");
            Assert.NotNull(LocalAssetMgr.Instance.Load_Music<AudioClip>(type.ToString()));
        }
    }
}
