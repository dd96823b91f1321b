using ProjectApp;
using ProjectApp.Cash;

namespace Workshop.Tests.cash;

/// <summary>The one-request slot of the cash controllers: its answer, a repeated answer and one that comes after the wait.</summary>
public sealed class PendingRequestTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(14.5, true)]
    [InlineData(15.5, false)]
    [InlineData(60, false)]
    public void An_answer_belongs_to_the_request_only_within_its_wait(double answerAfter, bool taken)
    {
        var request = new PendingRequest();
        Assert.True(request.TryBegin());
        Assert.False(request.TryBegin());
        _host.Host.RunSeconds(answerAfter);
        Assert.Equal(taken, request.TryEnd());
        // A repeated answer is never taken, and the slot is free again either way.
        Assert.False(request.TryEnd());
        Assert.False(request.IsPending);
        Assert.True(request.TryBegin());
        Assert.True(request.TryEnd());
    }
}
