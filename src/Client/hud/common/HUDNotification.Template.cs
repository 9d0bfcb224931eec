using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

public sealed partial class HUDNotification
{
    /// <summary>The badge's side, in HUD canvas units (22 px at 540 wide).</summary>
    public const float Size = 44f;

    /// <summary>A red round bubble with the count in bold white, pinned to its parent's top right corner.</summary>
    public static HUDNotification CreateTemplate(SceneObject templates)
    {
        var bubble = ThemeWidgets.Badge(templates, BadgeShape.Circle, ThemeColors.Danger, Size);
        bubble.Owner.Name = "HUDNotification";
        var rect = bubble.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, new Vector2(0.5f));
        rect.AnchoredPosition = new Vector2(-Size / 4, -Size / 4);
        var count = UiFactory.Label(bubble.Owner, string.Empty, 26f);
        (count.Font, count.Color, count.BestFit, count.BestFitMinSize, count.BestFitMaxSize) = (ThemeFonts.Body.Bold, ThemeColors.Text, true, 16f, 26f);
        UiFactory.Stretch(count.RectTransform, 4);
        var badge = bubble.Owner.AddComponent<HUDNotification>();
        (badge.text, badge.image) = (count, bubble);
        return badge;
    }
}
