using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The sound switch of the settings window.</summary>
public sealed class SoundProxy : SettingSwitchProxy
{
    public Engine.Button? btnSound => button;

    public Engine.Image? imgSound => icon;

    public override string OnName => "soundOn";

    public override string OffName => "soundOff";

    public override string BtnName => "Sound";

    protected override bool IsOn => SettingsMgr.Instance.OpenMusic;

    protected override void OnClick() => OnBtnSoundClick();

    /// <summary>Flips the sound; the click is heard only when the sound has just been switched on.</summary>
    public void OnBtnSoundClick()
    {
        var settings = SettingsMgr.Instance;
        settings.OpenMusic = !settings.OpenMusic;
        Refresh(false);
        settings.PlaySound(SoundType.Click);
    }
}
