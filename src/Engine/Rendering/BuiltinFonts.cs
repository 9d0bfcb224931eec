namespace Korvath.Engine.Rendering;

/// <summary>The fonts shipped with the engine (DejaVu Sans, regular and bold).</summary>
public static class BuiltinFonts
{
    private static readonly Lazy<Font> sans = new(() =>
        new Font("DejaVuSans", PathOf("DejaVuSans.ttf"), new Font("DejaVuSans-Bold", PathOf("DejaVuSans-Bold.ttf"))));

    public static Font Sans => sans.Value;

    /// <summary>Where a font file shipped with the engine is.</summary>
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Fonts", file);
}
