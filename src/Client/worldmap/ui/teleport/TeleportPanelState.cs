namespace Korvath.UI.WorldMap;

/// <summary>Which state the teleport window opens in for a target tile.</summary>
public enum TeleportPanelState
{
    Default = 0,
    Capital = 1,
    AbdicateNPCReturn = 2,
    AbdicateSolo = 3,
}
