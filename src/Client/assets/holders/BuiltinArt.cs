using System.Collections.Concurrent;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Assets;

/// <summary>
/// The art built into the program, shown until (or where) no downloaded art answers: a plain badge in
/// each family's shape and colour, under whatever name is asked for. Made on first use and kept.
/// </summary>
public static class BuiltinArt
{
    private static readonly ConcurrentDictionary<BuiltinArtFamily, Texture> textures = new();
    private static readonly ConcurrentDictionary<(BuiltinArtFamily, string), Sprite> sprites = new();
    private static readonly ConcurrentDictionary<Texture, bool> builtin = new(ReferenceEqualityComparer.Instance);

    /// <summary>The family's badge under <paramref name="name"/>.</summary>
    public static Sprite Sprite(BuiltinArtFamily family, string name)
    {
        ArgumentNullException.ThrowIfNull(family);
        ArgumentNullException.ThrowIfNull(name);
        return sprites.GetOrAdd((family, name), static key =>
        {
            var texture = TextureOf(key.Item1);
            return new Sprite(key.Item2, texture, new RectF(0, 0, texture.Width, texture.Height));
        });
    }

    /// <summary>An atlas that answers every name with the family's badge.</summary>
    public static SpriteAtlas Atlas(BuiltinArtFamily family, string name) => new(name, [], n => Sprite(family, n));

    /// <summary>True for a sprite of the built-in art.</summary>
    public static bool IsBuiltin(Sprite? sprite) => sprite != null && builtin.ContainsKey(sprite.Texture);

    private static Texture TextureOf(BuiltinArtFamily family) => textures.GetOrAdd(family, static f =>
    {
        var badge = f.Shape switch
        {
            BadgeShape.Shield => ThemeSprites.BadgeShield,
            BadgeShape.Square => ThemeSprites.BadgeSquare,
            _ => ThemeSprites.BadgeCircle,
        };
        var source = badge.Texture;
        var texture = Texture.FromPixels("builtin-" + f.Name, source.Width, source.Height, Tint(source.Rgba!, f.Color));
        builtin[texture] = true;
        return texture;
    });

    // White badge pixels times the family colour; the alpha stays the badge's.
    private static byte[] Tint(byte[] white, Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        var pixels = new byte[white.Length];
        for (var i = 0; i < white.Length; i += 4)
        {
            pixels[i] = (byte)(white[i] * r / 255);
            pixels[i + 1] = (byte)(white[i + 1] * g / 255);
            pixels[i + 2] = (byte)(white[i + 2] * b / 255);
            pixels[i + 3] = white[i + 3];
        }
        return pixels;
    }
}
