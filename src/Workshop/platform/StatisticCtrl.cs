/*
 * Listens to the coin preference and turns each drop in it into a spent-credits statistic, with
 * AddListener and RemoveListener passing the same OnCoinChange handler so that the subscription
 * can be undone.
 */
namespace Quillworks.Platform;

using Engine;
using ProjectApp;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;

/// <summary>Reports a spent-credits event whenever the synced coin balance goes down.</summary>
public sealed class StatisticCtrl : BaseCtrl
{
    private static readonly RunLocal<StatisticCtrl?> s_instance = new((StatisticCtrl?)null, carried: true);

    public static StatisticCtrl? Instance { get => s_instance.Value; private set => s_instance.Value = value; }

    private void OnCoinChange(ChangeValue<double>? change)
    {
        if (change == null) return;
        var delta = change.newValue - change.oldValue;
        // The delta goes out with its sign: a balance falling from 100 to 70 reports -30, while a
        // rise or an equal value reports nothing.
        if (delta < 0) FBStatisticUtil.SpendCreditsEvent(FBMoneyType.Coin, "Coin_Null", delta);
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // Clears the slot only while it still holds this controller, so a late dispose cannot drop
        // a newer instance.
        if (Instance == this) Instance = null;
    }

    protected override void AddListener() => PreferencesDispatcher<double>.Instance.AddListener(PreferencesMsg.coin, OnCoinChange);

    protected override void RemoveListener() => PreferencesDispatcher<double>.Instance.RemoveListener(PreferencesMsg.coin, OnCoinChange);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
