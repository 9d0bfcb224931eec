namespace Korvath.Engine.Raylib.Platform;

/// <summary>Tells GL renderers that draw on the processor (Mesa's, the systems' fallbacks) from graphics hardware, by name.</summary>
public static class SoftwareRenderers
{
    private static readonly string[] names =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader",
        "gdi generic", "microsoft basic render", "apple software renderer",
    ];

    /// <summary>True when the renderer string (GL_RENDERER) names a software renderer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && names.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
