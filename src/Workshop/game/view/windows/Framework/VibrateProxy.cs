/*
 * Ties a settings switch to the vibration flag in SettingsMgr: IsOn reads the flag, and a click
 * flips it, updates the icon and then plays the click sound.
 */
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The vibration switch of the settings window.</summary>
public sealed class VibrateProxy : SettingSwitchProxy
{
    public Engine.Button? btnVibrate => button;

    public Engine.Image? imgVibrate => icon;

    public override string OnName => "vibrateOn";

    public override string OffName => "vibrateOff";

    public override string BtnName => "Vibrate";

    protected override bool IsOn => SettingsMgr.Instance.OpenVirate;

    protected override void OnClick() => OnBtnVibrateClick();

    public void OnBtnVibrateClick()
    {
        var settings = SettingsMgr.Instance;
        // The flip comes first because SetIcon below reads the property again: starting from true,
        // it gets false.
        settings.OpenVirate = !settings.OpenVirate;
        SetIcon(settings.OpenVirate);
        Refresh(false);
        settings.PlaySound(SoundType.Click);
    }
}
