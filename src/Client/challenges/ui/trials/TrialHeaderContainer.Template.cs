/*
 * Builds the refresh header for the missions list and stores its parts in the fields that Init and
 * UpdateTimer fill. The card is returned inactive and without texts for the caption and the time,
 * so its owner activates it and calls Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class TrialHeaderContainer
{
    public const string RefreshKey = "trial_refresh_button";

    /// <summary>A card: the alliance shield for alliance missions, the refresh caption over the countdown, and the refresh button.</summary>
    public static TrialHeaderContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Trial Refresh Header", holder);
        var header = card.AddComponent<TrialHeaderContainer>();
        var row = BuildUi.Row("Row", card, 104, 18);
        // The shield gets a box of its own because Init switches off the image's parent for solo
        // missions; placed directly in the row, it would take the texts and the button with it.
        var shield = BuildUi.Box("Alliance", row, 72, 72);
        var badge = ThemeWidgets.Badge(shield, BadgeShape.Shield, ThemeColors.Info, 72);
        UiFactory.Stretch(badge.RectTransform);
        header.allianceImage = badge;
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, 0, 104, 1);
        header.trialRefreshLabel = BuildUi.Text(texts, "Caption", ThemeMetrics.BodySize);
        (header.trialRefreshLabel.Font, header.trialRefreshLabel.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        header.trialTimerLabel = BuildUi.Text(texts, "Next Refresh", ThemeMetrics.SmallSize);
        (header.trialTimerLabel.Color, header.trialTimerLabel.TabularDigits) = (ThemeColors.TextMuted, true);
        var button = ScriptCaption.Attach(BuildUi.Button(row, "Refresh", ButtonSkins.Primary, 200, 96), RefreshKey);
        header.refreshResetButton = button.Button;
        card.SetActive(false);
        return header;
    }
}
