using System.Globalization;
using Engine;
using ProjectApp.Protocol;

namespace ProjectApp.Cash.Redeem;

/// <summary>One gift card of a country: provider, face value and price in coin credit; a tap chooses it.</summary>
public sealed class GiftItemPrefab : Behaviour
{
    public Text? providerTextMesh;
    public Image? providerImg;
    public Text? priceText;
    public Text? coinsTextMesh;
    public Action<GiftsData>? _action;
    public GiftsData? _gifts;

    public override void Start() =>
        GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (_gifts != null && _action != null) _action(_gifts);
        });

    public void setData(GiftsData gift, Action<GiftsData>? action)
    {
        _gifts = gift;
        _action = action;
        Show(gift, providerTextMesh, providerImg, priceText, coinsTextMesh);
    }

    /// <summary>Writes a gift's provider, image, price (currency then amount) and credit price into the labels present.</summary>
    public static void Show(GiftsData gift, Text? provider, Image? image, Text? price, Text? coins)
    {
        if (provider != null) provider.Content = gift.provider ?? string.Empty;
        if (image != null && Resources.Load<Sprite>(RedeemTools.getCardProviderIconPath(gift.provider)) is { } sprite) image.Sprite = sprite;
        // The card face carries the provider's name, readable also where the layer has no image of it.
        if (image?.SceneObject.GetComponentInChildren<Text>(true) is { } face) face.Content = gift.provider ?? string.Empty;
        if (price != null) price.Content = gift.currency + gift.amount.ToString(CultureInfo.InvariantCulture);
        if (coins != null) coins.Content = gift.credit.ToString(CultureInfo.InvariantCulture);
    }
}
