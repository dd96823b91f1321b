using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// "C2S_invited": a known friend's code, entered for the first time, is accepted with the invited
/// credit (the new credit comes first in "S2C_update_credit") and marks the player as invited;
/// anything else is refused.
/// </summary>
public sealed class InviteHandler
{
    public const string Request = "C2S_invited";

    private readonly CashAccount cash;

    public InviteHandler(CashAccount cash) => this.cash = cash;

    public IEnumerable<LoopbackAnswer> Answer(LoopbackRequest request)
    {
        var code = (string?)request.Data?["code"] ?? string.Empty;
        var user = cash.Accounts.UserOf(request);
        if (user == null) return [new LoopbackAnswer("S2C_invited", null, "NOT LOGIN")];
        lock (cash.Accounts.Gate)
        {
            if ((int?)user.Personal["invited"] == 1) return [new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = 0 }, "ALREADY INVITED")];
            if (!cash.ValidInviteCodes.Contains(code)) return [new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 0, ["credit"] = 0 }, "INVALID CODE")];
            user.Personal["invited"] = 1;
            user.Credit += cash.InvitedCredit;
            return
            [
                new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = user.Credit }),
                new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = cash.InvitedCredit }),
            ];
        }
    }
}
