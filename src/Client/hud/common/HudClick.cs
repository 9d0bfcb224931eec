using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.HUD;

/// <summary>The UI click event every HUD button raises, whose sound the sound system plays.</summary>
internal static class HudClick
{
    public static void Fire(ButtonSound sound) => PlayerEvents.FireUIEvent(new ButtonClickEventArgs(sound));
}
