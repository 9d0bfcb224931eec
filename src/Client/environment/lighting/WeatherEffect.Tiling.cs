/*
 * Keeps a weather sheet covered while scrolling by placing six particle tiles around the offset's
 * remainder, so any distance reuses the same tiles.
 */
using System.Numerics;

namespace Korvath.Lighting;

// Two columns by three rows of particle tiles around the scroll offset, repeating every tile.
public sealed partial class WeatherEffect
{
    public void SetPosition(Vector3 camOffset)
    {
        // Any non-empty array must hold at least six tiles.
        if (particles.Length == 0)
            return;
        // The remainder keeps the offset's sign; a zero volume gives 0 instead of NaN.
        var rx = particleVolume.X == 0 ? 0 : camOffset.X % particleVolume.X;
        var ry = particleVolume.Y == 0 ? 0 : camOffset.Y % particleVolume.Y;
        var column = GetPosX(rx);
        var row = GetPosY(ry);
        var height = particleVolume.Y;
        Place(0, rx, ry);
        Place(1, column, ry);
        Place(2, rx, ry - height);
        Place(3, column, ry - height);
        Place(4, rx, row);
        Place(5, column, row);
    }

    public float GetPosX(float remainderX) => remainderX >= 0 ? remainderX - particleVolume.X : remainderX + particleVolume.X;

    /// <summary>
    /// With height 10, a remainder of 4 gives rows 4, -6 and -16; -4 gives 6, -4 and -14.
    /// </summary>
    public float GetPosY(float remainderY) => remainderY >= 0 ? remainderY - 2 * particleVolume.Y : remainderY + particleVolume.Y;

    private void Place(int index, float x, float y) => particles[index].Transform.LocalPosition = new Vector3(x, y, 0);
}
