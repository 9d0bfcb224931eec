using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

// The march rows are the button rows with the outcome's banner above the button: a pennant at the top
// right that carries the outcome word. Rows without an outcome fold it away (DisableBanner), which also
// brings them to the plain row's height, so a hostile list reads as one column of equal rows but the fights.
internal static class MarchRowTemplates
{
    private const float BannerWidth = 200f;
    private const float BannerHeight = 52f;

    /// <summary>A march row: a portrait for the rows about players, a square icon for those about a place or a structure.</summary>
    public static MarchNotificationElement March(SceneObject holder, string name, NotificationRowTemplates.Icon icon)
    {
        var entry = NotificationRowTemplates.WithButton<MarchNotificationElement>(holder, name, icon, large: true);
        var row = entry.Owner;
        entry.layout = row.GetComponent<LayoutElement>();
        entry.bannerDisabledMinHeight = (int)NotificationRowTemplates.RowHeight;
        // The button sits low so the banner has the row's top right to itself; a row without a banner centres it again.
        entry.buttonHolder = entry.button!.Owner.Transform.Parent!.Owner.RectTransform;
        entry.buttonHolder!.AnchoredPosition += new Vector2(0, -30);

        var banner = UiFactory.Create("Banner", row).AddComponent<Image>();
        var rect = banner.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        // Clear of the unread dot in the corner.
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-44, -14), new Vector2(BannerWidth, BannerHeight));
        (banner.Sprite, banner.Type, banner.Color, banner.RaycastTarget) = (ThemeSprites.PanelRaised, ImageMode.Sliced, Korvath.Engine.Maths.Color.White, false);
        entry.bannerImage = banner;

        var result = UiFactory.Label(banner.Owner, string.Empty, ThemeMetrics.SmallSize);
        result.Owner.Name = "Combat Result";
        UiFactory.Stretch(result.RectTransform, 6);
        (result.Alignment, result.Wrap, result.RichText, result.Font) = (TextAlignment.MiddleCenter, false, true, ThemeFonts.Body.Bold);
        result.Overflow = TextOverflow.Ellipsis;
        result.Owner.SetActive(false);
        entry.combatResultText = result;
        banner.Owner.SetActive(false);
        return entry;
    }
}
