/*
 * Shows where the champion is and keeps the remaining time current. UpdateChampionAvailabilityUI
 * draws the whole status line for the present location and, when the champion is away, starts a
 * one-second repeat of UpdateTimeRemaining. Each tick rewrites only the time text, until it finds
 * the champion home and calls the full update, whose ShowAtHome branch cancels the repeat. Both
 * methods do nothing without a current player or a hero.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Utils;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

// Where the champion is, and the countdown that follows it every second until the champion is home.
public sealed partial class StructureRovuzVorhallowContainer
{
    /// <summary>
    /// Shown in place of a duration when a march's remaining time is negative.
    /// </summary>
    public const string endless = "∞";

    public void UpdateChampionAvailabilityUI()
    {
        if (Player.GetCurrentPlayer() is not { } player || hero == null)
            return;
        switch (player.GetHeroLocation())
        {
            case HeroLocationType.PrimaryHeroStructure:
                // Returns before the repeat below can start; at home there is nothing to count
                // down.
                ShowAtHome(player);
                return;
            case HeroLocationType.Hospital:
                ShowAway(LanguageTexts.Script("hero_state_wounded_vorhallow"), woundedSprite, ColorDefines.ChampionWarningColor, ColorDefines.ChampionWarningColor);
                championRemainingTimeText!.Text = recoveryText + " " + ReturnCountdown();
                break;
            case HeroLocationType.March:
                // Relies on a march being present whenever the location is March.
                var march = player.GetHeroMarch()!;
                ShowAway(LanguageTexts.Script(MarchStateKey(march)), marchSprite, Color.White, ColorDefines.HighlightedColor);
                championRemainingTimeText!.Text = MarchCountdown(march);
                break;
            case HeroLocationType.Captured:
                ShowAway(LanguageTexts.Script("champion_captured_text"), capturedSprite, ColorDefines.ChampionWarningColor, ColorDefines.ChampionWarningColor);
                championRemainingTimeText!.Text = capturedText + " " + ReturnCountdown();
                break;
            // Other locations leave the display as it was and start no countdown.
            default:
                return;
        }
        // The guard keeps a second call from starting another repeat while one is running.
        if (!IsRefreshing)
            InvokeRepeating(UpdateTimeRemaining, 0, 1);
    }

    public void UpdateTimeRemaining()
    {
        if (IsDestroyed || Player.GetCurrentPlayer() is not { } player || hero == null)
            return;
        switch (player.GetHeroLocation())
        {
            case HeroLocationType.PrimaryHeroStructure:
                // The full update ends in ShowAtHome, which also stops this repeat.
                UpdateChampionAvailabilityUI();
                break;
            case HeroLocationType.Hospital:
                championRemainingTimeText!.Text = recoveryText + " " + ReturnCountdown();
                break;
            // If the march cannot be found on this tick, the last text simply stays.
            case HeroLocationType.March when player.GetHeroMarch() is { } march:
                championRemainingTimeText!.Text = MarchCountdown(march);
                break;
            case HeroLocationType.Captured:
                championRemainingTimeText!.Text = capturedText + " " + ReturnCountdown();
                break;
        }
    }

    private void ShowAtHome(Player player)
    {
        textImage!.Owner.SetActive(false);
        locationText!.Owner.SetActive(false);
        statusIconHolder!.SetActive(false);
        // A missing city or primary structure compares as false and so gives the outpost text.
        var inHall = player.GetHeroCity()?.GetPrimaryHeroStructure()?.StructureType == StructureType.RovuzVorhallow;
        championRemainingTimeText!.Text = LanguageTexts.Script(inHall ? "hero_in_fortress_text" : "hero_in_outpost_text");
        CancelInvoke(UpdateTimeRemaining);
    }

    /// <summary>
    /// Switches the badge on again after ShowAtHome has hidden it; the caller writes the time text
    /// itself.
    /// </summary>
    private void ShowAway(string location, Sprite? badge, Color badgeColor, Color locationColor)
    {
        locationText!.Text = location;
        locationText.Color = locationColor;
        (textImage!.Sprite, textImage.Type, textImage.Color) = (badge, ImageMode.Sliced, badgeColor);
        textImage.Owner.SetActive(true);
        locationText.Owner.SetActive(true);
        statusIconHolder!.SetActive(true);
    }

    /// <summary>
    /// Needs a hero, which both callers check. Once the return time has passed it holds at zero:
    /// 100 - 130 = -30 is shown as a duration of 0.
    /// </summary>
    private string ReturnCountdown() =>
        TimeUtils.GetTimeDurationText(Math.Max(0, hero!.ReturnTime - TimerManager.GetServerTimeSeconds()));

    private static string MarchCountdown(March march)
    {
        var left = GetMarchTimeRemaining(march);
        // Zero still counts as a duration; only values below it become the endless sign.
        return left < 0 ? endless : TimeUtils.GetTimeDurationText(left);
    }

    /// <summary>
    /// Arms are tried in order. Interacting matches only when gathering; with another intent it
    /// falls to the outgoing text, like the remaining stages.
    /// </summary>
    private static string MarchStateKey(March march) => march switch
    {
        { Stage: MarchStage.Interacting, Intent: MarchIntent.Gather } => "hero_state_gathering_resources_text",
        { Stage: MarchStage.Returning } => "hero_state_march_returning_text",
        _ => "hero_state_outgoing_march_text",
    };
}
