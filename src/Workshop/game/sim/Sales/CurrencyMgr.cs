using Engine;
using ProjectApp.Cash;
using Quillworks;
using Quillworks.Platform;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The player's gold and diamonds as persistent large numbers, written to the local save on every
/// change; the only place where either balance changes.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string CURRENT_NAME = "CURRENT_NAME";
    public const string SUPER_NAME = "SUPER_NAME";
    public const string ADD_COINS_KEY = "jqAddCoinsNum";
    public const string ADD_COIN_EVENT = "guide_1_addCoin";
    /// <summary>The gold a new game starts with.</summary>
    public const double START_GOLD = 200;
    /// <summary>Set once the starting gold has been given (or the game already had gold when it was first checked).</summary>
    public const string START_GOLD_KEY = "START_GOLD_GIVEN";

    private BigNumber? m_currentGold;
    private BigNumber? m_superGold;

    // The comparand of the positive-amount test, kept so the test allocates nothing.
    private readonly BigNumber m_zero = new(0d);

    public BigNumber CurrentGold => m_currentGold ??= new BigNumber(CURRENT_NAME, 0);

    public BigNumber SuperGold => m_superGold ??= new BigNumber(SUPER_NAME, 0);

    /// <summary>
    /// Loads both balances. A new game, whose gold stands at exactly zero, gets the 200 starting gold
    /// once; a game that has spent its gold down to zero later gets nothing.
    /// </summary>
    public void Init()
    {
        m_currentGold = new BigNumber(CURRENT_NAME, 0);
        m_superGold = new BigNumber(SUPER_NAME, 0);
        if (!LocalSave.GetBool(START_GOLD_KEY, false))
        {
            if (m_currentGold.Number == 0 && m_currentGold.Units == 0) AddToBalance(new BigNumber(START_GOLD), GoldType.Gold);
            LocalSave.SetBool(START_GOLD_KEY, true);
        }
        InitMsg();
    }

    public void InitMsg()
    {
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
    }

    private BigNumber? Balance(GoldType type) => type switch
    {
        GoldType.Gold => CurrentGold,
        GoldType.Diamond => SuperGold,
        _ => null,
    };

    /// <summary>Adds a strictly positive amount to the balance and announces it; the amount is left as it is.</summary>
    public void AddGold(BigNumber addGold, GoldType type)
    {
        if (!AddToBalance(addGold, type)) return;
        if (GameGlobalCtrl.instance?.IsNewUser() != true) return;
        var count = LocalSave.GetInt(ADD_COINS_KEY, 0);
        if (count == 0) ChannelMgr.Instance.SendStatisticEvent(ADD_COIN_EVENT);
        LocalSave.SetInt(ADD_COINS_KEY, count + 1);
    }

    private bool AddToBalance(BigNumber amount, GoldType type)
    {
        var balance = Balance(type);
        if (balance == null || !IsPositive(amount)) return false;
        balance.Add(amount);
        GoldChange(type);
        return true;
    }

    // Compares on the side so the caller's amount keeps its own form.
    private bool IsPositive(BigNumber amount)
    {
        if (!double.IsFinite(amount.Number)) return false;
        return amount.Number > 0 && amount.Units >= 0 && !m_zero.ExactEquals(amount);
    }

    /// <summary>Subtracts when the balance covers the amount; false and no change otherwise.</summary>
    public bool MinusGold(BigNumber minusGold, GoldType type)
    {
        var balance = Balance(type);
        if (balance == null || !IsEnoughGold(minusGold, type)) return false;
        balance.Minus(minusGold);
        GoldChange(type);
        return true;
    }

    /// <summary>The balance is at least the amount.</summary>
    public bool IsEnoughGold(BigNumber minusGold, GoldType type)
    {
        var balance = Balance(type);
        return balance != null && balance.IsBiggerThan(new BigNumber(minusGold));
    }

    /// <summary>Announces a change of gold (<see cref="SendType.GoldChange"/>) or of diamonds (<see cref="SendType.SuperChange"/>).</summary>
    public void GoldChange(GoldType type) => (type == GoldType.Gold ? Bus.GoldChange : Bus.SuperChange).Send();
}
