/*
 * Fade states by which HudCompassPanel ignores repeated show or hide calls.
 */
namespace Korvath.UI.HUD;

public enum CompassVisibility
{
    Hidden = 0,
    FadeIn = 1,
    Visible = 2,
    FadeOut = 3,
}
