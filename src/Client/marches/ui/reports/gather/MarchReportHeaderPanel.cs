/*
 * Writes the head of the general march report in a single pass: title, description and banner
 * follow from the march's intent, the time line from the notification itself. The three labels
 * must be assigned before Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Marches;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>The march report's head: the march's title and description by intent, its age and banner.</summary>
public sealed class MarchReportHeaderPanel : Behaviour
{
    public Image? backgroundImage;
    public Label? titleText;
    public Label? descriptionText;
    public Label? timeText;

    public void Init(MarchNotification notification)
    {
        titleText!.Text = MarchLocalization.GetMarchIntentTitle(notification.intent, null);
        // An intent without a description leaves the label blank.
        descriptionText!.Text = DescriptionResourceManager.GetMarch(notification.intent) ?? string.Empty;
        timeText!.Text = ReportTexts.TimeAgoText(notification);
        ReportTexts.SetBanner(backgroundImage, notification.intent, () => IsDestroyed);
    }
}
