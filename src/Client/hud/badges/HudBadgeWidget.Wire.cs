using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

public abstract partial class HudBadgeWidget
{
    /// <summary>Gives the widget its badge template and an anchor at the top right of <paramref name="button"/>.</summary>
    public void Wire(HUDNotification template, SceneObject button) =>
        (hudNotificationTemplate, notificationTransform) = (template, HudLook.BadgeAnchor(button));
}
