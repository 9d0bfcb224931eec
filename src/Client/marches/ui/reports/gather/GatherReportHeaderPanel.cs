/*
 * Fills the head of a gather report from its notification: the resource's name, the time and the
 * banner. The name is found through two mold lookups, from the location to its first currency and
 * on to that currency's mold.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The gather report's head: what was gathered, when, under the march's banner.</summary>
public sealed class GatherReportHeaderPanel : Behaviour
{
    public const string description = "gather_report_panel_description";

    public Image? backgroundImage;
    public Label? descriptionText;
    public Label? timeText;

    public void Init(InteractGatherMarchNotification notification)
    {
        var mold = MoldManager.Get()?.GetMold<LocationMold>(notification.locationSubtype ?? string.Empty);
        // Only the first currency names the deposit; with a missing mold or an empty array the
        // name is null.
        var currency = mold?.currencies is { Length: > 0 } currencies && currencies[0] is { } first
            ? MoldManager.Get()?.GetMold<CurrencyMold>(first.subtype ?? string.Empty)?.name : null;
        descriptionText!.Text = LanguageTexts.Fill(description, LanguageTexts.Server(currency));
        timeText!.Text = ReportTexts.TimeAgoText(notification);
        ReportTexts.SetBanner(backgroundImage, notification.intent, () => IsDestroyed);
    }
}
