/*
 * Builds the widgets of EventButtonComponent in code and hands them to its fields. The component's
 * own Init and SetTimer later fill the labels, start the countdown and reveal the map button, so
 * the result shows no event until Init is called.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class EventButtonComponent
{
    public const string SearchMapKey = "event_search_map_text";

    /// <summary>A raised bar across the foot: the countdown's lead and time in a line, the gold map button under it.</summary>
    public static EventButtonComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Event Buttons", holder);
        UiFactory.Stretch(root.RectTransform!);
        root.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        var line = BuildUi.Row("Countdown", root, 56, 16, ChildAlignment.MiddleCenter);
        var lead = BuildUi.Text(line, "End Time Text", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        lead.Color = ThemeColors.TextMuted;
        BuildUi.Size(lead.Owner, 300, 56);
        var time = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.HeadingSize);
        (time.Owner.Name, time.Color, time.Alignment, time.TabularDigits, time.Wrap) = ("Time Remaining", ThemeColors.Gold, TextAlignment.MiddleLeft, true, false);
        BuildUi.Size(time.Owner, 420, 56);
        var buttons = BuildUi.Row("Button Holder", root, 116, 0, ChildAlignment.MiddleCenter);
        var search = BuildUi.CaptionedButton(buttons, "Search Map", ButtonSkins.Primary, SearchMapKey, 560, 116);
        // Hidden until SetTimer finds the event running; an upcoming event shows only its
        // countdown.
        buttons.SetActive(false);
        // The fields are filled only after the component is attached. An enabling before Init does
        // nothing, because OnEnabled returns while eventOverwrite is null.
        var block = root.AddComponent<EventButtonComponent>();
        (block.endTimeText, block.eventTimeRemaining, block.buttonHolder, block.searchMapButton) = (lead, time, buttons, search.Button);
        return block;
    }
}
