/*
 * Fills the top of a hunt report in a single pass: the damage, the name of the beaten foe, the
 * time since it was sent, and the banner. Each label is optional and skipped when not set, and
 * nothing is kept between calls.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>The report's top: the damage dealt, the foe beaten, how long ago, on the banner of the march's side.</summary>
public sealed class VanquishReportHeaderContainer : Behaviour
{
    public const string DamageKey = "combat_report_damage_dealt";
    public const string VictoryKey = "combat_report_result_victory";
    public const string TimeAgoKey = "time_ago";

    public Label? descriptionText;
    public Label? damageText;
    public Label? timeText;
    public Image? backgroundImage;

    public void Init(InteractHuntMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (damageText != null)
            damageText.Text = LanguageTexts.Fill(DamageKey, Highlight(FormatUtils.LargeValueFormat(notification.damage)));
        // The notification carries only the foe's subtype; its name comes from the location mold,
        // and is null when no mold is found.
        var foe = MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype);
        if (descriptionText != null)
            descriptionText.Text = LanguageTexts.Fill(VictoryKey, Highlight(LanguageTexts.Server(foe?.name)));
        if (timeText != null)
            timeText.Text = LanguageTexts.Fill(TimeAgoKey, TimeUtils.GetTimeSince(notification.notification.SentTime));
        // The banner depends on whether the march's intent is hostile, not on the result.
        MarchBanner.Apply(backgroundImage, MarchUtils.IsHostileIntent(notification.intent));
    }

    /// <summary>
    /// Adds a colour tag, so the labels that show it need RichText on.
    /// </summary>
    private static string Highlight(string text) => TextUtils.ColorTag(text, ColorDefines.MainBodyHighlightHex);
}
