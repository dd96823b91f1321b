/*
 * Sends coin changes through the preferences dispatcher and checks what StatisticCtrl reports to a
 * recording channel. xUnit makes a new instance of the class for each test, so host, channel and
 * controller are fresh each time.
 */
using ProjectApp;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Text;
using Quillworks.Platform;

namespace Workshop.Tests.platform;

public sealed class StatisticCtrlTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingChannel _channel = new();
    private readonly StatisticCtrl _ctrl;

    public StatisticCtrlTests()
    {
        Channel.Init(_channel);
        _ctrl = new StatisticCtrl();
    }

    /// <summary>
    /// The controller goes first, while the host it was created under is still up.
    /// </summary>
    public void Dispose()
    {
        _ctrl.Dispose();
        _host.Dispose();
    }

    private static void CoinChange(double oldValue, double newValue) =>
        PreferencesDispatcher<double>.Instance.Dispatch(PreferencesMsg.coin, new ChangeValue<double> { oldValue = oldValue, newValue = newValue });

    [Fact]
    public void Spent_coins_report_the_negative_change_and_a_rise_reports_nothing()
    {
        Assert.Same(_ctrl, StatisticCtrl.Instance);
        CoinChange(40, 100);
        CoinChange(100, 100);
        // Checked before the fall, so the single entry below can only come from it: 40 - 100 =
        // -60.
        Assert.Empty(_channel.Calls);
        CoinChange(100, 40);
        var call = Assert.Single(_channel.Calls);
        Assert.StartsWith("fb fb_mobile_spent_credits -60 ", call, StringComparison.Ordinal);
        Assert.Contains("\"fb_content_type\":\"Coin\"", call, StringComparison.Ordinal);
        Assert.Contains("\"fb_content_id\":\"Coin_Null\"", call, StringComparison.Ordinal);
    }
}
