using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Leaderboards;

/// <summary>Stands above another realm's list in place of the player's own rank: that realm's name.</summary>
public sealed partial class OtherRegionLeaderboardHeader : Behaviour
{
    /// <summary>What the header says while the realm's record is not loaded.</summary>
    public const string UnknownRealmKey = "leaderboard_other_realm_unknown";

    public Label? regionName;

    /// <summary>The realm's name, or the generic text for a realm not loaded yet.</summary>
    public void SetRealmName(string? name)
    {
        if (regionName != null)
            regionName.Text = string.IsNullOrEmpty(name) ? LanguageTexts.Script(UnknownRealmKey) : Label.Escape(name);
    }
}
