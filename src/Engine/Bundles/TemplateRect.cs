using System.Numerics;

namespace Korvath.Engine.Bundles;

/// <summary>The rect transform of a UI template node.</summary>
public sealed record TemplateRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    public static readonly TemplateRect Default = new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100));
}
