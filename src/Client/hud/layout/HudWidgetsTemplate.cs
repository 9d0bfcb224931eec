using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>
/// Puts the HUD's widgets on the areas the root lays out, each on its area's object, while the HUD is
/// still inactive so that every widget wakes up wired. Shared templates (the count badge, the flying
/// currency icon) go under the root's inactive templates object.
/// </summary>
internal static class HudWidgetsTemplate
{
    public static void Build(MobileHud hud, SceneObject templates)
    {
        var badge = HUDNotification.CreateTemplate(templates);
        if (hud.currencyHeader != null)
            HudCurrencyHeader.Build(hud.currencyHeader);
        _ = badge;
    }
}
