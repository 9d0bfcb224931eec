/*
 * Shows five challenge counters of a player: Init pairs each label with its counter key, and Set
 * reads the quantity and formats it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>How many challenge tiers of each kind the shown player has reached.</summary>
public sealed class ProfileChallengeContainer : Behaviour
{
    /// <summary>
    /// Labels and keys use the metal names one step apart: bronzeLabel shows the silver tier's
    /// counter and boneLabel the bronze tier's. Go by the constant, not by the word.
    /// </summary>
    public const string ClayCounter = "challenge_earn_entry_tier";
    public const string BoneCounter = "challenge_earn_bronze_tier";
    public const string BronzeCounter = "challenge_earn_silver_tier";
    public const string SilverCounter = "challenge_earn_gold_tier";
    public const string GoldCounter = "challenge_earn_platinum_tier";

    public Label? clayLabel;
    public Label? boneLabel;
    public Label? bronzeLabel;
    public Label? silverLabel;
    public Label? goldLabel;

    public void Init(Player player, PlayerProfileType profileType)
    {
        ArgumentNullException.ThrowIfNull(player);
        Set(clayLabel, player, ClayCounter);
        Set(boneLabel, player, BoneCounter);
        Set(bronzeLabel, player, BronzeCounter);
        Set(silverLabel, player, SilverCounter);
        Set(goldLabel, player, GoldCounter);
    }

    private static void Set(Label? label, Player player, string counter)
    {
        // A counter the player lacks is shown as 0.
        if (label != null)
            label.Text = CostUtils.LargeValueFormat(player.GetCounter(counter)?.Quantity ?? 0);
    }
}
