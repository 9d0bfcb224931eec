using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.Data;

/// <summary>
/// The sprites of the emote set that chat text draws inline: the icons bundle's art where it is unpacked, else a
/// built-in badge in the faction's colour, so an emote never shows as its tag.
/// </summary>
public static class EmoteSprites
{
    private static readonly (FactionType Faction, Color Color)[] factions =
    [
        (FactionType.RovuzUndivided, ThemeColors.Gold), (FactionType.Vharox, ThemeColors.Danger), (FactionType.Ysmerath, ThemeColors.Info),
        (FactionType.Morbask, ThemeColors.Success), (FactionType.Velisse, ThemeColors.Premium),
    ];

    private static readonly ResourceLoad.ResourceNotFound quietMiss = static (_, _) => { };

    /// <summary>The emote set's map under <paramref name="parent"/>; rich labels find its sprites from then on.</summary>
    public static SpriteMap Build(SceneObject parent)
    {
        RichTextSprites.Source ??= Find;
        var downloaded = LocalSpriteSources.SpritesOf(EmoteDefines.SpriteSet).ToDictionary(s => s.Name, StringComparer.Ordinal);
        var map = new SceneObject("Emote Sprites", parent).AddComponent<SpriteMap>();
        map.ResourceName = EmoteDefines.SpriteSet;
        map.Sprites = [.. factions.Select(f => EmoteDefines.GetFactionIconName(f.Faction)).Select((name, i) =>
            downloaded.GetValueOrDefault(name) ?? BuiltinArt.Sprite(new BuiltinArtFamily(name, BadgeShape.Circle, factions[i].Color), name))];
        return map;
    }

    /// <summary>A sprite of the emote set of the current scene; other sets are not drawn inside text.</summary>
    public static Sprite? Find(string? set, string name)
    {
        if (set != null && set != EmoteDefines.SpriteSet)
            return null;
        Sprite? found = null;
        SpriteResourceManager.Current?.EmoteSprites?.GetSprite(name, (_, sprite) => found = sprite, quietMiss);
        return found;
    }
}
