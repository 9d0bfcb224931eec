using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>The core UI sprites drawn in the theme's look, answered at once.</summary>
public sealed class ThemeCoreUISprites : ICoreUISpriteSource
{
    /// <summary>The widgets' sprites by the names they are asked for, for the scene's core UI map.</summary>
    public static IEnumerable<Sprite> Named()
    {
        foreach (var (name, make) in sprites)
        {
            var sprite = make();
            yield return new Sprite(name, sprite.Texture, sprite.Region, sprite.Border);
        }
    }

    // The plate behind an item's icon, in its rarity's colour (common to legendary).
    private static readonly Lazy<Sprite>[] rarityFrames =
    [
        .. Enumerable.Range(0, 5).Select(rarity => new Lazy<Sprite>(() =>
            PixelArt.Recolored(ThemeSprites.BadgeSquare, Panels.RewardLook.OfRarity(rarity), "item_base_normal0" + rarity))),
    ];

    private static readonly Lazy<Sprite> allyFrame = new(() => PixelArt.Recolored(ThemeSprites.Frame, ThemeColors.Info, "player_frame_ally"));
    private static readonly Lazy<Sprite> basicFrame = new(() => PixelArt.Recolored(ThemeSprites.Frame, ThemeColors.Gold, "player_frame_basic"));

    private static readonly Dictionary<string, Func<Sprite>> sprites = new(StringComparer.Ordinal)
    {
        [StandardTab.ActiveTabBackgroundSpriteName] = () => ThemeSprites.TabActive,
        [StandardTab.InactiveTabBackgroundSpriteName] = () => ThemeSprites.TabIdle,
        // The alliance store's category tabs.
        [Panels.AllianceStoreCategoryTab.ActiveTabBackgroundSpriteName] = () => ThemeSprites.TabActive,
        [Panels.AllianceStoreCategoryTab.InactiveTabBackgroundSpriteName] = () => ThemeSprites.TabIdle,
        [GUIDefines.ActiveTabSkullSpriteName] = () => WidgetSprites.ActiveTabDecal,
        [GUIDefines.InactiveTabSkullSpriteName] = () => WidgetSprites.InactiveTabDecal,
        [WidgetSprites.CheckIconName] = () => WidgetSprites.CheckIcon,
        [WidgetSprites.AlertIconName] = () => WidgetSprites.AlertIcon,
        ["item_base_normal00"] = () => rarityFrames[0].Value,
        ["item_base_normal01"] = () => rarityFrames[1].Value,
        ["item_base_normal02"] = () => rarityFrames[2].Value,
        ["item_base_normal03"] = () => rarityFrames[3].Value,
        ["item_base_normal04"] = () => rarityFrames[4].Value,
        // Player portraits in reports and entries: the alliance's blue for an ally, gold for anyone else.
        ["player_frame_ally"] = () => allyFrame.Value,
        ["player_frame_basic"] = () => basicFrame.Value,
        // The alliance member list's online mark, coloured by the row.
        ["Circle"] = () => ThemeSprites.BadgeCircle,
        // The chat's push alert switch: one knob, tinted by the switch for on and off.
        ["slider_button"] = () => ThemeSprites.BadgeCircle,
        ["slider_button_disabled"] = () => ThemeSprites.BadgeCircle,
    };


    public void GetCoreUISprite(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null)
    {
        if (sprites.TryGetValue(spriteName, out var make))
        {
            found(spriteName, make());
            return;
        }
        if (notFound is not null)
            notFound(spriteName);
        else
            LogUtils.LogWarning("Core UI sprite not found [name=" + spriteName + "]");
    }
}
