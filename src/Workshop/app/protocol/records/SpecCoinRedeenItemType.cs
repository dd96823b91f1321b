namespace ProjectApp.Protocol;

/// <summary>The kind of a friend in the card-offer records, carried as a number.</summary>
public enum SpecCoinRedeenItemType
{
    robot = 0,
    friend = 1,
    preFriend = 2,
}
