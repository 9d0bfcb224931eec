using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.UI.Troops;

/// <summary>The army window's own glyph, white and tinted by its image, made on first use.</summary>
internal static class ArmySprites
{
    private static readonly Lazy<Sprite> power = new(() => PixelArt.Glyph("army-power", 64, 0.1f,
        [[new Vector2(0.58f, 0.12f), new Vector2(0.3f, 0.54f), new Vector2(0.52f, 0.54f), new Vector2(0.42f, 0.88f), new Vector2(0.72f, 0.44f), new Vector2(0.5f, 0.44f), new Vector2(0.58f, 0.12f)]]));

    /// <summary>A lightning bolt: the army's strength.</summary>
    public static Sprite Power => power.Value;
}
