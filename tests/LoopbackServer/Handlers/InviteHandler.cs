using Newtonsoft.Json.Linq;

namespace Workshop.Loopback.Handlers;

/// <summary>
/// "C2S_invited": a known friend's code, entered for the first time, is accepted with the invited
/// credit (the new credit comes first in "S2C_update_credit"); anything else is refused.
/// </summary>
public sealed class InviteHandler
{
    public const string Request = "C2S_invited";

    private readonly CashAccount account;

    public InviteHandler(CashAccount account) => this.account = account;

    public LoopbackHandler Handler => Answer;

    private IEnumerable<LoopbackAnswer> Answer(LoopbackRequest request)
    {
        var code = (string?)request.Data?["code"] ?? string.Empty;
        lock (account.Gate)
        {
            if (account.Invited) return [new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = 0 }, "ALREADY INVITED")];
            if (!account.ValidInviteCodes.Contains(code)) return [new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 0, ["credit"] = 0 }, "INVALID CODE")];
            account.Invited = true;
            account.CreditUnlocked += account.InvitedCredit;
            return
            [
                new LoopbackAnswer("S2C_update_credit", new JObject { ["credit"] = account.CreditUnlocked }),
                new LoopbackAnswer("S2C_invited", new JObject { ["invited"] = 1, ["credit"] = account.InvitedCredit }),
            ];
        }
    }
}
