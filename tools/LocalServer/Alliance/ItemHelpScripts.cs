using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Alliance;

/// <summary>How a test plays another member who asks the player's alliance for an item.</summary>
public static class ItemHelpScripts
{
    /// <summary>Opens a member's request for <paramref name="limit"/> of the item in the alliance; answers its id.</summary>
    public static long OpenItemHelpRequest(this ServerScript script, long allianceUid, long requesterUid, string subtype, int limit) =>
        script.OpenAllianceHelpRequest(allianceUid, requesterUid, ItemDonationCommand.ItemKind, subtype, limit);

    /// <summary>What the helpers gave to the request so far, by helper; none for an unknown request.</summary>
    public static IReadOnlyList<(long Helper, int Quantity)> ItemHelpGiven(this ServerScript script, long id)
    {
        var alliances = ServerAlliances.Of(script.Context);
        return alliances.AllianceOfHelpRequest(id) is { } alliance
            ? alliances.With(alliance, a => a.HelpRequest(id)!.Helpers.Select(h => (h.Player, h.Quantity)).ToList())!
            : [];
    }
}
