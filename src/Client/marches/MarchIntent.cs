namespace Korvath.Data;

/// <summary>What a march goes to do; the numbers are the server's.</summary>
public enum MarchIntent
{
    AttackScout = 0,
    AttackMarch = 1,
    AttackPlayerRaid = 2,
    AttackPlayerDestroy = 3,
    AttackPlayerCapture = 4,
    AttackNpc = 5,
    Assist = 6,
    Delivery = 7,
    Gather = 8,
    Contest = 9,
    Transfer = 10,
    Prisoner = 11,
    Build = 12,
    Secure = 13,
    JoinRally = 14,
    Rally = 15,
    Hunt = 16,
}
