using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// What the last rebuild that walked a rect left it with. A rect whose record still holds (same generation,
/// nothing marked in it or below since, the same size) lays out as it did, so a rebuild leaves it alone.
/// </summary>
internal sealed class LayoutRecord
{
    /// <summary>The layout generation of the last walk; 0 before any.</summary>
    public int Generation;

    /// <summary>Something in or below the rect changed since the last walk.</summary>
    public bool Stale;

    public Vector2 Size;

    /// <summary>Which of the object's layout components ran at the last walk.</summary>
    public long Signature;

    /// <summary>The rebuild that last walked the rect, so it is written once per rebuild.</summary>
    public int Walk;

    /// <summary>The marking round of the rect's last mark: a mark again in the same round has nothing to add.</summary>
    public int Marked;

    /// <summary>The rect's rebuild root as last found, and the layout shape it was found in.</summary>
    public RectTransform? Root;

    public int RootShape;
}
