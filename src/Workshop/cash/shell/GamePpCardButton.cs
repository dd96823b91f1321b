using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>The dollar balance button on the game screen; like the toolbar's, and it also writes its plain label.</summary>
public sealed class GamePpCardButton : GiftCardButton
{
    public Text? ppText;

    public override void setPpcardValues(float values)
    {
        base.setPpcardValues(values);
        if (ppText != null) ppText.Content = StringUtils.Dollars(values);
    }
}
