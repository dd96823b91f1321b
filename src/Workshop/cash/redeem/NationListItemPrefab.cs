using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.Redeem;

/// <summary>One country of the gift-card page: its flag and code; a tap chooses it.</summary>
public sealed class NationListItemPrefab : Behaviour
{
    public Image? nationImg;
    public Text? nationNameTextMesh;
    public string _countryCode = string.Empty;
    public Action<string>? _action;

    public override void Start()
    {
        Debug.Log("NationListItemPrefab  Start");
        GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (!string.IsNullOrEmpty(_countryCode) && _action != null) _action(_countryCode);
        });
    }

    public void setData(string code, Action<string>? action)
    {
        _countryCode = code;
        _action = action;
        Debug.Log("NationListItemPrefab setData");
        if (nationImg != null && CashArt.Flag(code) is { } flag) nationImg.Sprite = flag;
        if (nationNameTextMesh != null) nationNameTextMesh.Content = RedeemTools.getLanguageDisplayName(code);
    }
}
