/*
 * Links a cash page with its toolbar widgets: the setters pass title, coins and dollars on and
 * skip unbound fields, while a back click runs backAction, which BasePrefab.showToolbar sets to
 * close the page; when null, the click does nothing.
 */
using Engine;

namespace ProjectApp.Cash.Shell;

/// <summary>The toolbar of a full cash page: back button, title, coin credit and dollar balance.</summary>
public sealed class BackToolbar : Behaviour
{
    public Button? backBtn;
    public Text? titleText;
    public CoinSlotButton? coinSlotButton;
    public GiftCardButton? giftCardButton;

    public Action? backAction { get; set; }

    public override void Start()
    {
        if (backBtn != null) backBtn.OnClick.AddListener(onBackBtnClick);
    }

    public void onBackBtnClick() => backAction?.Invoke();

    public void setTitle(string tilte)
    {
        if (titleText != null) titleText.Content = tilte;
    }

    public void setCoins(int coins) => coinSlotButton?.setCoins(coins);

    public void setPpcardValues(float values) => giftCardButton?.setPpcardValues(values);
}
