using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Notifications;

/// <summary>
/// A march's row: the report button, and on the combat rows the outcome's banner with its word. Rows about
/// anything else fold the banner away and shrink to the plain row's height.
/// </summary>
public sealed class MarchNotificationElement : ButtonNotificationElement
{
    public Image? bannerImage;
    public LayoutElement? layout;
    public Label? combatResultText;
    public int bannerDisabledMinHeight = 180;

    /// <summary>The row's notification, for what its build does after the header (not owned).</summary>
    public BaseNotification? notificationData;

    /// <summary>Where the button sits; lowered under the banner by the template.</summary>
    public RectTransform? buttonHolder;

    /// <summary>Shows the banner with the template's plate until the outcome's own sprite arrives.</summary>
    public void EnableBanner() => bannerImage?.Owner.SetActive(true);

    public void DisableBanner()
    {
        if (bannerImage != null)
            bannerImage.Owner.SetActive(false);
        if (layout != null)
            (layout.MinHeight, layout.PreferredHeight) = (bannerDisabledMinHeight, bannerDisabledMinHeight);
        if (buttonHolder != null)
            buttonHolder.AnchoredPosition = new System.Numerics.Vector2(buttonHolder.AnchoredPosition.X, 0);
    }

    public void SetBannerSprite(string spriteName, Sprite sprite)
    {
        if (IsDestroyed || Owner.IsDestroyed || bannerImage == null || bannerImage.IsDestroyed)
            return;
        (bannerImage.Sprite, bannerImage.Enabled) = (sprite, true);
    }
}
