using Korvath.Engine;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>The count badges HUD buttons make from their template under their anchor.</summary>
internal static class HudBadges
{
    /// <summary>The live badge, made from the template under the anchor when there is none (or it was destroyed).</summary>
    public static HUDNotification? Ensure(HUDNotification? badge, HUDNotification? template, Transform? anchor)
    {
        if (badge is { IsDestroyed: false })
            return badge;
        if (template == null || anchor == null)
            return null;
        badge = EngineUtils.InstantiateFromTemplate(template, anchor);
        badge.Owner.SetActive(true);
        return badge;
    }

    /// <summary>Shows the count with the low cap, making the badge when needed; returns the badge.</summary>
    public static HUDNotification? Show(HUDNotification? badge, HUDNotification? template, Transform? anchor, int count)
    {
        badge = Ensure(badge, template, anchor);
        if (badge == null)
            return null;
        badge.SetValue(count, true);
        badge.Owner.SetActive(true);
        return badge;
    }

    public static void Hide(HUDNotification? badge)
    {
        if (badge is { IsDestroyed: false })
            badge.Owner.SetActive(false);
    }

    /// <summary>Destroys the badge's object; answers none.</summary>
    public static HUDNotification? Destroy(HUDNotification? badge)
    {
        if (badge is { IsDestroyed: false })
            SceneObject.Destroy(badge.Owner);
        return null;
    }
}
