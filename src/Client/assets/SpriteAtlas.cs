using Korvath.Engine.Rendering;

namespace Korvath.Assets;

/// <summary>Sprites cut from one texture (or loose sprites kept together), found by exact name.</summary>
public sealed class SpriteAtlas : INamedAsset
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Func<string, Sprite?>? fallback;

    public SpriteAtlas(string name, IEnumerable<Sprite?> sprites, Func<string, Sprite?>? fallback = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name;
        this.fallback = fallback;
        foreach (var sprite in sprites)
            if (sprite != null)
                this.sprites.TryAdd(sprite.Name, sprite);
    }

    public string Name { get; }

    public int SpriteCount => sprites.Count;

    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>The sprite of that name; an atlas made with a fallback answers every other name with it.</summary>
    public Sprite? GetSprite(string name) =>
        sprites.TryGetValue(name, out var sprite) ? sprite : fallback?.Invoke(name);

    public override string ToString() => Name;
}
