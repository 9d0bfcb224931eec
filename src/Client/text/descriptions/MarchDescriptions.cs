/*
 * Turns a march intent into display text through two separate maps, one for the general view and
 * one for the player the march is heading to. Get and GetIncoming differ only in the map they pass
 * to Logged, which does the lookup and reports an empty result. The maps hold keys, so the wording
 * comes from DescriptionLookup at each call.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Descriptions;

/// <summary>What a march is doing, as its owner sees it and as its target sees it coming.</summary>
public sealed class MarchDescriptions
{
    /// <summary>
    /// Here Delivery and Assist use keys without the second "incoming" that the target's map has,
    /// so the two similar-looking sets must not be swapped.
    /// </summary>
    private readonly Dictionary<MarchIntent, string> genericMarchIntentDescriptions = new(MarchIntentComparer.Instance)
    {
        [MarchIntent.Delivery] = "march_incoming_description_delivery",
        [MarchIntent.Assist] = "march_incoming_description_assist",
        [MarchIntent.Hunt] = "march_description_vanquish",
    };

    /// <summary>
    /// The three AttackPlayer intents and Rally share one key, so the target reads the same warning
    /// for a destroy, capture or raid march.
    /// </summary>
    private readonly Dictionary<MarchIntent, string> incomingMarchIntentDescriptions = new(MarchIntentComparer.Instance)
    {
        [MarchIntent.AttackPlayerDestroy] = "march_incoming_description_incoming_attack",
        [MarchIntent.AttackPlayerCapture] = "march_incoming_description_incoming_attack",
        [MarchIntent.AttackPlayerRaid] = "march_incoming_description_incoming_attack",
        [MarchIntent.Rally] = "march_incoming_description_incoming_attack",
        [MarchIntent.AttackScout] = "march_incoming_description_incoming_scout",
        [MarchIntent.Assist] = "march_incoming_description_incoming_assist",
        [MarchIntent.Delivery] = "march_incoming_description_incoming_delivery",
        [MarchIntent.JoinRally] = "march_incoming_description_warband_troops",
    };

    public string? Get(MarchIntent intent) => Logged(intent, genericMarchIntentDescriptions);

    public string? GetIncoming(MarchIntent intent) => Logged(intent, incomingMarchIntentDescriptions);

    // A march row without a text is a gap the screens show, so it is worth a line.
    private static string? Logged(MarchIntent intent, Dictionary<MarchIntent, string> map)
    {
        // The text is returned unchanged even after the error is logged, so callers must still
        // handle null or empty.
        var text = DescriptionLookup.GetTagFromMap(intent, map);
        if (string.IsNullOrEmpty(text))
            LogUtils.LogError("No description [intent=" + intent + "]");
        return text;
    }
}
