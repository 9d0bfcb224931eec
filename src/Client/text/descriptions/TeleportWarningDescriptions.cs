/*
 * Keeps the teleport warnings in a short list and finds one by its type.
 */
namespace Korvath.UI.Descriptions;

public sealed class TeleportWarningDescriptions
{
    /// <summary>
    /// AbdicateNPCReturn has three lines and AbdicateSolo two, so a caller filling lines by
    /// position must know which type it holds. The first key is the one Info resolves.
    /// </summary>
    private readonly List<TeleportWarningDescription> descriptions =
    [
        new(TeleportWarningType.AbdicateNPCReturn,
        [
            "teleport_warning_abdicate_npc_return_info_1",
            "teleport_warning_abdicate_npc_return_info_2",
            "teleport_warning_abdicate_npc_return_info_3",
        ]),
        new(TeleportWarningType.AbdicateSolo, ["teleport_warning_abdicate_solo_info_1", "teleport_warning_abdicate_solo_info_2"]),
    ];

    /// <summary>The warning of the type, or null, silently, when there is none.</summary>
    public TeleportWarningDescription? Get(TeleportWarningType warningType)
    {
        // The scan stops at the first match, so a second entry of the same type would never be
        // returned.
        foreach (var warning in descriptions)
        {
            if (warning.WarningType == warningType)
                return warning;
        }
        return null;
    }
}
