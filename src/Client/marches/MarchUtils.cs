namespace Korvath.Data;

/// <summary>Rules over march intents.</summary>
public static class MarchUtils
{
    // One bit per intent, by its number; intents above Rally are never hostile.
    private const int HostileIntents =
        1 << (int)MarchIntent.AttackScout | 1 << (int)MarchIntent.AttackMarch | 1 << (int)MarchIntent.AttackPlayerRaid
        | 1 << (int)MarchIntent.AttackPlayerDestroy | 1 << (int)MarchIntent.AttackPlayerCapture
        | 1 << (int)MarchIntent.AttackNpc | 1 << (int)MarchIntent.Contest | 1 << (int)MarchIntent.Build
        | 1 << (int)MarchIntent.Secure | 1 << (int)MarchIntent.JoinRally | 1 << (int)MarchIntent.Rally;

    public static bool IsHostileIntent(MarchIntent intent) =>
        (uint)intent <= (uint)MarchIntent.Rally && (HostileIntents & (1 << (int)intent)) != 0;
}
