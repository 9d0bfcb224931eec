/*
 * Sets the two captions above a leaderboard's rows from its top-list kind: the value column by the
 * kind itself, the name column by whether alliances or players are ranked.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Leaderboards;

/// <summary>The column captions over the rows: who is ranked and by what.</summary>
public sealed partial class LeaderboardHeaderComponent : Behaviour
{
    public const string AllianceColumnKey = "leaderboards_column_text_alliance";
    public const string PlayerColumnKey = "leaderboards_column_text_player";

    public Label? headerText;
    public Label? nameText;
    public string? allianceHeader;
    public string? playerHeader;

    public void Init(RealmTopListType topList)
    {
        // Invariant upper case gives the same capitals whatever the device's culture.
        if (headerText != null)
            headerText.Text = TopListUtils.GetHeaderText(topList).ToUpperInvariant();
        if (nameText != null)
            nameText.Text = LanguageTexts.Script(RealmTopListTypeConverter.IsAllianceTopList(topList) ? AllianceColumnKey : PlayerColumnKey);
    }
}
