using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One battle bonus of the champion: its name, the bonus defending the city and the bonus on marches.</summary>
public sealed class OverviewBattleStatComponent : Behaviour
{
    public Label? statNameLabel;
    public Label? cityStatValue;
    public Label? marchStatValue;
    public SceneObject? background;

    /// <summary>A side without a stat, or with one the game does not define, reads "--".</summary>
    public void Init(string nameKey, string? cityStat, string? marchStat, bool showBackground)
    {
        if (statNameLabel != null)
            statNameLabel.Text = LanguageContext.GetScriptLanguageEntry(nameKey, null) ?? string.Empty;
        var player = Player.GetCurrentPlayer();
        OverviewStatValues.Bonus(cityStatValue, OverviewStatValues.Value(player, cityStat));
        OverviewStatValues.Bonus(marchStatValue, OverviewStatValues.Value(player, marchStat));
        background?.SetActive(showBackground);
    }
}
