/*
 * Fills a small pop-up with an event's name, description and running time. CreateTemplate builds
 * the inactive hierarchy and stores the two labels; Init later writes into them. Init also keeps
 * the upper-cased name in headerText, because SetHeader takes no argument and reads it from there,
 * so the field must be set before SetHeader runs.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI;

/// <summary>A small pop-up that names an event and says when it runs, from its start to its end in the player's language.</summary>
public sealed class EventInfoWindow : KorvathContentPanel
{
    public const string RunTimeKey = "event_run_time_text";

    public Label? eventDescription;
    public Label? eventRunTime;
    public string headerText = string.Empty;

    public void Init(string eventName, string text, ActivePeriod period)
    {
        // Checked before anything changes, so a null period throws without leaving the header and
        // labels half filled.
        ArgumentNullException.ThrowIfNull(period);
        headerText = LanguageTexts.Upper(eventName);
        SetHeader();
        if (eventDescription != null)
            eventDescription.Text = text ?? string.Empty;
        if (eventRunTime != null)
            eventRunTime.Text = GetTimePeriod(period);
    }

    public string GetTimePeriod(ActivePeriod period)
    {
        ArgumentNullException.ThrowIfNull(period);
        // The player's language chooses the date format; with no current player, null is passed on
        // instead.
        var language = Player.GetCurrentPlayer()?.Language;
        return LanguageTexts.Fill(RunTimeKey, TimeUtils.LongDateTimeDisplay(period.StartTimeStamp, language), TimeUtils.LongDateTimeDisplay(period.EndTimeStamp, language));
    }

    protected override void SetHeader()
    {
        // An empty text, as before the first Init, leaves the frame's header as it is.
        if (headerText.Length > 0)
            GetKorvathWindow()?.SetHeaderText(headerText, false);
    }

    public static EventInfoWindow CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Event Info Window", holder);
        var column = BuildUi.Column("Column", root, 28, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(column.RectTransform!);
        var description = BuildUi.Text(column, "Description", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        BuildUi.Divider(column).Color = ThemeColors.Gold.WithAlpha(0.45f);
        var runTime = BuildUi.Text(column, "Run Time", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        runTime.Color = ThemeColors.Gold;
        var window = root.AddComponent<EventInfoWindow>();
        (window.eventDescription, window.eventRunTime) = (description, runTime);
        // Inactive, so the template itself does not show under its holder.
        root.SetActive(false);
        return window;
    }
}
