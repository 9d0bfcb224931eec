/*
 * Decides from the current player's data whether account goals of the tutorial are done: being in
 * an alliance, having a chosen name, having a linked outside account. In each rule the public
 * check fetches the player and hands it to a private overload that holds the real test. With no
 * current player the goal is not complete, and these rules never report themselves invalid.
 */
using System.Globalization;
using Korvath.Data;

namespace Korvath.Tutorials;

public sealed class HasAllianceRule : ClientTutorialValidationRule
{
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    private bool IsComplete(Player player) => player.HasAlliance();
}

public sealed class HasSetNameRule : ClientTutorialValidationRule
{
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    private bool IsComplete(Player player) => !KeepsDefaultName(player.GetUniqueId(), player.Name);

    /// <summary>A new player is named by its id until it chooses a name; leading zeros still read as the id.</summary>
    public static bool KeepsDefaultName(long uniqueId, string? name)
    {
        name ??= "";
        // For id 42, "0042" goes on to the parse and matches, while "42a" stops here as a chosen
        // name.
        if (uniqueId <= 0 || !name.All(char.IsAsciiDigit))
            return false;
        // A digit string too large for a long fails to parse and so counts as a chosen name.
        return long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) && parsed == uniqueId;
    }
}

public sealed class LinkAccountRule : ClientTutorialValidationRule
{
    public override bool IsComplete() => Player.GetCurrentPlayer() is { } player && IsComplete(player);

    public override bool IsInvalid() => false;

    private bool IsComplete(Player player) =>
        !string.IsNullOrEmpty(player.FacebookId) || !string.IsNullOrEmpty(player.GooglePlayId) || !string.IsNullOrEmpty(player.GameCenterId)
        || !string.IsNullOrEmpty(player.SteamId) || !string.IsNullOrEmpty(player.AmazonId);
}
