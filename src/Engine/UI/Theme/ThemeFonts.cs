using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// The faces of the look: Cinzel for titles and big numbers, Noto Sans for body text and labels. Each
/// family is a chain of the subsets its package ships (Latin, Latin Extended, Cyrillic), ending in
/// DejaVu Sans for whatever they all lack.
/// </summary>
public static class ThemeFonts
{
    private static readonly Lazy<Font> body = new(MakeBody);
    private static readonly Lazy<Font> title = new(() =>
        Chain("Cinzel Bold", "Cinzel-Bold", ["Latin", "LatinExt"], BuiltinFonts.Sans.Bold, figures: Figures));

    /// <summary>
    /// Cinzel 700: capitals and small capitals only, for titles and numbers. Its own figures are
    /// old-style and of uneven width (its one reads as a capital I), so its digits are drawn in
    /// <see cref="Figures"/>.
    /// </summary>
    public static Font Title => title.Value;

    /// <summary>Noto Sans 700, whose lining figures share one width: the digits of every title-face text.</summary>
    public static Font Figures => Body.Bold;

    /// <summary>Noto Sans 400, with Noto Sans 700 as its bold face.</summary>
    public static Font Body => body.Value;

    /// <summary>DejaVu Sans: what every chain ends in.</summary>
    public static Font Fallback => BuiltinFonts.Sans;

    private static Font MakeBody()
    {
        var bold = Chain("Noto Sans Bold", "NotoSans-Bold", ["Latin", "LatinExt", "Cyrillic"], BuiltinFonts.Sans.Bold);
        return Chain("Noto Sans", "NotoSans-Regular", ["Latin", "LatinExt", "Cyrillic"], BuiltinFonts.Sans, bold);
    }

    /// <summary>The subsets' faces linked first to last, the last falling back to <paramref name="fallback"/>.</summary>
    private static Font Chain(string name, string filePrefix, string[] subsets, Font fallback, Font? bold = null, Font? figures = null)
    {
        var next = fallback;
        for (var i = subsets.Length - 1; i >= 0; i--)
        {
            var faceName = i == 0 ? name : $"{name} {subsets[i]}";
            next = new Font(faceName, BuiltinFonts.PathOf($"{filePrefix}-{subsets[i]}.ttf"), i == 0 ? bold : null)
            {
                Fallback = next,
                Figures = i == 0 ? figures : null,
            };
        }
        return next;
    }
}
