/*
 * Checks which characters end up in a font's atlas: those the face itself has, and those required
 * later, once the atlas is asked for again.
 */
using Korvath.Engine.Fonts;
using Korvath.Engine.Raylib.Text;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Desktop.Tests.Window;

// The window fixture gives the atlases their GL context.
public sealed class FontAtlasTests : IClassFixture<RaylibWindowFixture>
{
    private static readonly Font Cinzel = new("Cinzel", Path.Combine(AppContext.BaseDirectory, "Fonts", "Cinzel-Bold-Latin.ttf")) { Fallback = BuiltinFonts.Sans };

    [Fact]
    public void A_face_is_rasterised_with_only_the_characters_it_has()
    {
        var codepoints = FontCodepoints.For(Cinzel);
        Assert.Contains('A', codepoints);
        // The fallback's characters are not counted as the face's own: the next line finds this
        // letter in the fallback.
        Assert.DoesNotContain('Ж', codepoints);
        Assert.Contains('Ж', FontCodepoints.For(BuiltinFonts.Sans));
    }

    [Fact]
    public void Characters_required_after_the_atlases_were_made_are_in_the_next_atlas()
    {
        var fonts = new FontCache();
        try
        {
            var native = fonts.Get(BuiltinFonts.Sans, 21);
            const char late = 'Ϡ'; // Greek sampi: in DejaVu Sans, in no range the game loads up front
            // Raylib gives the index of '?' for a character an atlas lacks, so equal indices mean
            // the letter is missing.
            Assert.Equal(Rl.GetGlyphIndex(native, '?'), Rl.GetGlyphIndex(native, late));

            FontGlyphs.Require([late.ToString()]);
            // The font must be fetched again, as the earlier value describes the atlas without the
            // letter.
            native = fonts.Get(BuiltinFonts.Sans, 21);
            Assert.NotEqual(Rl.GetGlyphIndex(native, '?'), Rl.GetGlyphIndex(native, late));
        }
        finally
        {
            fonts.Dispose();
        }
    }
}
