namespace Korvath.LocalServer.Troops;

/// <summary>Troops of the player's stationed with another player; sending them home is a march (Marches/Results/Peaceful/StationReturns.cs).</summary>
internal static class StationedCommands
{
    public const string StationedKey = "_stationed_units";
}
