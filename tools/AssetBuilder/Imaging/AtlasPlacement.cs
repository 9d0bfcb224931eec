namespace Korvath.AssetBuilder.Imaging;

/// <summary>Where one picture sits in an atlas.</summary>
public readonly record struct AtlasPlacement(string Name, int X, int Y, int Width, int Height);
