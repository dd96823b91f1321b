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
}
