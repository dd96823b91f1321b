using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Net;

namespace ProjectApp.Cash;

/// <summary>
/// Asks the server for the gift-card redemption history and the credit history and announces the lists
/// of any account-info answer that carries them, whoever asked.
/// </summary>
public sealed class BalanceCtrl : BaseCtrl
{
    /// <summary>Asks for the gift-card redemption history.</summary>
    public void FetchGiftsListBalance() => Fetch(C2S_info.field_gifts);

    /// <summary>Asks for the credit history.</summary>
    public void FetchCreditListBalance() => Fetch(C2S_info.field_credits);

    private static void Fetch(string field)
    {
        var msg = new C2S_info { data = new C2S_info_data() };
        msg.data.fields.Add(field);
        msg.Send();
    }

    private void On_S2C_info(BaseS2CJsonProto msg)
    {
        if (!string.IsNullOrEmpty(msg.err) || msg is not S2C_info { data: { } data }) return;
        if (data.gifts is { Count: > 0 } gifts) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, gifts);
        if (data.credits is { Count: > 0 } credits) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_CreditBalance, credits);
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddListener(nameof(S2C_info), On_S2C_info);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(nameof(S2C_info), On_S2C_info);
}
