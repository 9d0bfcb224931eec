namespace Korvath.Graphics;

/// <summary>A screen mode: size in pixels and refresh rate.</summary>
public readonly record struct ScreenResolution(int Width, int Height, int RefreshRate);
