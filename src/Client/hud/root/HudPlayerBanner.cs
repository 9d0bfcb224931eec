using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>The player banner in the top bar: the areas of the player's and the hero's portraits and the top container.</summary>
public sealed class HudPlayerBanner : Behaviour
{
    public RectTransform? portraitContainer { get; set; }

    public RectTransform? heroContainer { get; set; }

    public HudCityTopContainer? cityTopContainer { get; set; }
}
