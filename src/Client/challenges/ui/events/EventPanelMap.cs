using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>
/// The templates of the timed-event screens, made once per engine host on first use: the two pop-ups' contents
/// and the event strip that the challenge window's current tab places above its list.
/// </summary>
public sealed class EventPanelMap : TemplateHolder
{
    private static EventPanelMap? current;

    private EventPanelMap(SceneObject holder)
        : base(holder)
    {
    }

    public EventStartingWindow eventStartingWindowTemplate => field ??= EventStartingWindow.CreateTemplate(Holder);

    public EventInfoWindow eventsInfoPanelTemplate => field ??= EventInfoWindow.CreateTemplate(Holder);

    public EventContainer eventContainerTemplate => field ??= EventContainer.CreateTemplate(Holder);

    public static EventPanelMap Get() => Get(ref current, "Event Panel Map", holder => new EventPanelMap(holder));
}
