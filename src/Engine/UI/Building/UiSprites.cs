using System.Collections.Concurrent;
using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Sprites made in code for plain widgets: white, so an image's colour tints them, and nine-sliced where
/// they stretch, so corners stay round at any size.
/// </summary>
public static class UiSprites
{
    public const int DefaultRadius = ThemeMetrics.CornerRadius;

    private static readonly ConcurrentDictionary<int, Sprite> roundedRects = new();
    private static readonly Lazy<Sprite> circle = new(() => MakeCircle(64));

    /// <summary>A rounded rectangle with corners of <see cref="DefaultRadius"/> pixels, nine-sliced.</summary>
    public static Sprite RoundedRect => RoundedRectOf(DefaultRadius);

    /// <summary>A filled circle (for handles and dots), not sliced: use it with PreserveAspect.</summary>
    public static Sprite Circle => circle.Value;

    /// <summary>A rounded rectangle with corners of <paramref name="radius"/> pixels (1..128), nine-sliced.</summary>
    public static Sprite RoundedRectOf(int radius)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(radius, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(radius, 128);
        return roundedRects.GetOrAdd(radius, MakeRoundedRect);
    }

    // Two pixels between the corners: the stretched middle is then solid, with no blend of the curve.
    private static Sprite MakeRoundedRect(int radius)
    {
        var size = radius * 2 + 2;
        var texture = Texture.FromPixels($"ui-rounded-{radius}", size, size, RoundedRectPixels.Render(size, size, radius));
        return Sprite.FromTexture(texture, new Vector4(radius));
    }

    private static Sprite MakeCircle(int size)
    {
        var texture = Texture.FromPixels("ui-circle", size, size, RoundedRectPixels.Render(size, size, size / 2f));
        return Sprite.FromTexture(texture);
    }
}
