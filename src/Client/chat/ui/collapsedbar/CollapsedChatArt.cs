using Korvath.Assets;
using Korvath.Data;
using Korvath.Engine.Maths;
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

    private static readonly (string Name, Color Color)[] indicators =
    [
        (ChatDefines.WorldIndicator, ThemeColors.Border), (ChatDefines.WorldIndicatorNew, ThemeColors.Gold),
        (ChatDefines.AllianceIndicator, ThemeColors.Border), (ChatDefines.AllianceIndicatorNew, ThemeColors.Info),
        (ChatDefines.MessageIndicator, ThemeColors.Border), (ChatDefines.MessageIndicatorNew, ThemeColors.Success),
    ];

    /// <summary>The active and the inactive mark, for the chat sprite set.</summary>
    public static IEnumerable<Sprite> Tabs() => tabs.Value;

    /// <summary>
    /// Built-in badges for the indicator icons <paramref name="downloaded"/> lacks, so the bar shows its rooms before
    /// the icon bundle is unpacked (or where it is not, as in a headless run) instead of asking in vain.
    /// </summary>
    public static IEnumerable<Sprite> IndicatorsMissingFrom(IEnumerable<Sprite> downloaded)
    {
        var held = downloaded.Select(sprite => sprite.Name).ToHashSet(StringComparer.Ordinal);
        return indicators.Where(icon => !held.Contains(icon.Name))
            .Select(icon => BuiltinArt.Sprite(new BuiltinArtFamily(icon.Name, BadgeShape.Circle, icon.Color), icon.Name));
    }
}
