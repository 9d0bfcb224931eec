namespace Korvath.UI.Descriptions;

/// <summary>The warnings shown before a teleport that gives something up.</summary>
public enum TeleportWarningType
{
    AbdicateNPCReturn = 0,
    AbdicateSolo = 1,
}
