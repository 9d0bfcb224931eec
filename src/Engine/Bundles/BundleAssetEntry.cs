using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Bundles;

/// <summary>One asset in a bundle's index: its name, what it is, and the file inside the bundle that holds it.</summary>
public sealed record BundleAssetEntry(string Name, BundleAssetKind Kind, string File)
{
    /// <summary>A sprite's region of its texture, in pixels from the top-left corner.</summary>
    public RectF Region { get; init; }

    /// <summary>A sprite's nine-slice borders: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
}
