using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// The daily counters: "C2S_get_counter" is answered with today's count of the name, "C2S_add_counter"
/// adds to it and gets no answer (the client reads none).
/// </summary>
public sealed class CounterHandler
{
    public const string GetRequest = "C2S_get_counter";
    public const string AddRequest = "C2S_add_counter";

    private readonly CashAccount cash;

    public CounterHandler(CashAccount cash) => this.cash = cash;

    public LoopbackHandler GetHandler => Get;

    public LoopbackHandler AddHandler => Add;

    private IEnumerable<LoopbackAnswer> Get(LoopbackRequest request)
    {
        var name = (string?)request.Data?["name"] ?? string.Empty;
        return [new LoopbackAnswer("S2C_get_counter", new JObject { ["name"] = name, ["cnt"] = cash.CounterOf(name) })];
    }

    private IEnumerable<LoopbackAnswer> Add(LoopbackRequest request)
    {
        cash.AddCounter((string?)request.Data?["name"] ?? string.Empty, (int?)request.Data?["cnt"] ?? 0);
        return [];
    }
}
