using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI;

/// <summary>The window layer plays no sound itself: it asks for one through the session's interface event.</summary>
public static class WindowSounds
{
    public static void Raise(ButtonSound sound) => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(sound));
}
