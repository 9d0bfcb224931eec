namespace Korvath.Engine.Rendering;

/// <summary>The fonts shipped with the engine (DejaVu Sans, regular and bold).</summary>
public static class BuiltinFonts
{
    private static readonly Lazy<Font> sans = new(() =>
        new Font("DejaVuSans", PathOf("DejaVuSans.ttf"), new Font("DejaVuSans-Bold", PathOf("DejaVuSans-Bold.ttf"))));

    public static Font Sans => sans.Value;

    private static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Fonts", file);
}
