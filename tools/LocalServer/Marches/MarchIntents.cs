namespace Korvath.LocalServer.Marches;

/// <summary>The march intents by the client's numbers, and the classes of them the server's rules read.</summary>
internal static class MarchIntents
{
    public const int AttackScout = 0;
    public const int AttackMarch = 1;
    public const int AttackPlayerRaid = 2;
    public const int AttackPlayerDestroy = 3;
    public const int AttackPlayerCapture = 4;
    public const int AttackNpc = 5;
    public const int Assist = 6;
    public const int Delivery = 7;
    public const int Gather = 8;
    public const int Contest = 9;
    public const int Transfer = 10;
    public const int Prisoner = 11;
    public const int Build = 12;
    public const int Secure = 13;
    public const int JoinRally = 14;
    public const int Rally = 15;
    public const int Hunt = 16;

    public const int Highest = Hunt;

    public static bool IsKnown(int intent) => intent is >= AttackScout and <= Highest;

    /// <summary>The intents that drop the sender's own shield and warn the target.</summary>
    public static bool IsHostile(int intent) => intent is (>= AttackScout and <= AttackNpc) or Contest or Build or Secure or JoinRally or Rally;

    /// <summary>The intents whose arrival is a fight; they stay a few seconds at the target.</summary>
    public static bool IsCombat(int intent) => intent is (>= AttackMarch and <= AttackNpc) or Rally or Hunt;

    /// <summary>An interaction the owner may break off before it ends.</summary>
    public static bool IsStoppable(int intent) => intent is Gather or Contest or Secure;

    /// <summary>An incoming march of these intents lets the marches already heading for the tile turn back for free.</summary>
    public static bool GrantsFreeRecall(int intent) => intent is AttackMarch or Gather or Contest;
}
