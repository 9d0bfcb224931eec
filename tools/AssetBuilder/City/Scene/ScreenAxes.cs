using System.Numerics;

namespace Korvath.AssetBuilder.City.Scene;

/// <summary>
/// The city camera looks along world (-1, 0, -1): screen right is world (-1, 0, 1) and screen up is
/// world (-1, 0, -1). The plateau, its ground cells and the layout are laid out along these axes.
/// </summary>
public static class ScreenAxes
{
    private static readonly float Half = MathF.Sqrt(0.5f);

    public static Vector3 ToWorld(float u, float v, float y = 0) => new(-(u + v) * Half, y, (u - v) * Half);

    public static Vector2 ToScreen(Vector3 world) => new((-world.X + world.Z) * Half, (-world.X - world.Z) * Half);
}
