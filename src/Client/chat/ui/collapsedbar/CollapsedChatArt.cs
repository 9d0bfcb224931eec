using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The room strip's marks, drawn here so the chat sprite set holds them before any bundle is unpacked.</summary>
public static class CollapsedChatArt
{
    private static readonly Lazy<Sprite[]> tabs = new(() =>
    [
        PixelArt.GradientMapped(ThemeSprites.BadgeCircle, ThemeColors.Gold, ThemeColors.GoldLight, ChatDefines.TabActive),
        PixelArt.GradientMapped(ThemeSprites.BadgeCircle, ThemeColors.Panel, ThemeColors.Border, ChatDefines.TabInactive),
    ]);

    /// <summary>The active and the inactive mark, for the chat sprite set.</summary>
    public static IEnumerable<Sprite> Tabs() => tabs.Value;
}
