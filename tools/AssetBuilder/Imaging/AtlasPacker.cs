namespace Korvath.AssetBuilder.Imaging;

/// <summary>
/// Packs pictures into one atlas in shelves: tallest first (then by name, so the layout never depends on
/// input order), left to right, a transparent gap between neighbours so filtering never bleeds across.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 2;

    public static (Rgba Atlas, IReadOnlyList<AtlasPlacement> Placements) Pack(IEnumerable<(string Name, Rgba Picture)> pictures, int maxWidth)
    {
        var items = pictures.OrderByDescending(p => p.Picture.Height).ThenBy(p => p.Name, StringComparer.Ordinal).ToList();
        if (items.Count == 0)
            throw new ArgumentException("An atlas needs at least one picture.", nameof(pictures));
        var width = Math.Max(maxWidth, items.Max(p => p.Picture.Width) + 2 * Gap);
        var placements = new List<AtlasPlacement>(items.Count);
        int x = Gap, y = Gap, shelf = 0;
        foreach (var (name, picture) in items)
        {
            if (x + picture.Width + Gap > width)
                (x, y, shelf) = (Gap, y + shelf + Gap, 0);
            placements.Add(new AtlasPlacement(name, x, y, picture.Width, picture.Height));
            x += picture.Width + Gap;
            shelf = Math.Max(shelf, picture.Height);
        }
        var atlas = new Rgba(width, y + shelf + Gap);
        foreach (var (placement, (_, picture)) in placements.Zip(items))
            atlas.Blit(picture, placement.X, placement.Y);
        return (atlas, placements);
    }

    /// <summary>An atlas about as wide as it is tall for <paramref name="count"/> pictures of one size.</summary>
    public static int SquareWidth(int count, int cellWidth) =>
        (int)Math.Ceiling(Math.Sqrt(count)) * (cellWidth + Gap) + Gap;
}
