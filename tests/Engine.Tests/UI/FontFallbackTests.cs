/*
 * Checks how a Font picks the face that draws a character and how a Label turns those picks into
 * runs. FaceFor starts at the font itself and goes down its Fallback chain; the label groups
 * neighbouring characters by face, and the tests read the runs from ui.Texts after a ui.Step.
 * Other tests cover material lookup along the same chain, a missing font file, and digits that the
 * title face leaves to another. FontGlyphs is static, so what one test adds to it stays for the
 * rest of the process.
 */
using System.Numerics;
using Korvath.Engine.Fonts;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Faces that lack a character hand it down their fallback chain, ending at DejaVu Sans.</summary>
public sealed class FontFallbackTests : IDisposable
{
    private static readonly Font Cinzel = new("Cinzel", FontPath("Cinzel-Bold-Latin.ttf")) { Fallback = BuiltinFonts.Sans };
    /// <summary>
    /// Has to stand before Noto: static fields are set from top to bottom, and Noto would otherwise
    /// get a null Fallback.
    /// </summary>
    private static readonly Font NotoCyrillic = new("Noto Cyrillic", FontPath("NotoSans-Regular-Cyrillic.ttf")) { Fallback = BuiltinFonts.Sans };
    private static readonly Font Noto = new("Noto", FontPath("NotoSans-Regular-Latin.ttf")) { Fallback = NotoCyrillic };

    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A row gives the font asked, the character and the name of the face expected. In Noto, '✓'
    /// passes two faces that lack it before it reaches DejaVuSans.
    /// </summary>
    public static TheoryData<string, char, string> Picks => new()
    {
        { "Cinzel", 'A', "Cinzel" },
        { "Cinzel", 'Ж', "DejaVuSans" },
        { "Cinzel", '★', "DejaVuSans" },
        { "Noto", 'g', "Noto" },
        { "Noto", 'Ж', "Noto Cyrillic" },
        { "Noto", '✓', "DejaVuSans" },
        { "Noto", '\u4E2D', "Noto" }, // no face has it: the font itself shows its missing-glyph box
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_character_is_drawn_by_the_first_face_of_the_chain_that_has_it(string font, char c, string face) =>
        Assert.Equal(face, (font == "Cinzel" ? Cinzel : Noto).FaceFor(c).Name);

    [Fact]
    public void The_character_maps_of_the_shipped_faces_are_read()
    {
        Assert.True(BuiltinFonts.Sans.HasGlyph('Ж') && BuiltinFonts.Sans.HasGlyph('★'));
        Assert.False(BuiltinFonts.Sans.HasGlyph(0x4E2D));
        // The bounds catch a reader that finds almost nothing as well as one that reports far more
        // than the small Cyrillic file holds.
        Assert.True(FontCoverage.Read(FontPath("DejaVuSans.ttf")).Count > 3000);
        Assert.InRange(FontCoverage.Read(FontPath("NotoSans-Regular-Cyrillic.ttf")).Count, 50, 400);
    }

    [Fact]
    public void A_label_splits_its_text_into_runs_of_the_faces_that_draw_them_side_by_side()
    {
        var canvas = ui.PixelCanvas();
        var label = UiFactory.Create("title", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(500, 100);
        (label.Text, label.FontSize, label.Font, label.Alignment) = ("Город Gold ★", 20, Cinzel, TextAlignment.UpperLeft);
        ui.Step();

        // Positions are taken relative to the first run, so where the label sits on the canvas
        // does not matter.
        var runs = ui.Texts.Select(t => (t.Text!, t.Font!.Name, t.Rect.X - ui.Texts.First().Rect.X)).ToList();
        // The headless measurer makes every character 10 pixels wide at 20.
        Assert.Equal([("Город", "DejaVuSans", 0f), (" Gold ", "Cinzel", 50f), ("★", "DejaVuSans", 110f)], runs);
        // The first 5 characters end at 50, the next 6, both spaces included, at 110, and the star
        // at 120.
        Assert.Equal(120f, label.PreferredWidth, 3);
    }

    [Theory]
    [InlineData("Level 1 / 10", "Level ", "1", " / ", "10")]
    [InlineData("11h 58m", "11", "h ", "58", "m")]
    [InlineData("<b>740</b>", "740")]
    public void The_title_face_hands_its_digits_to_the_figures_face_whatever_surrounds_them(string text, params string[] runs)
    {
        var canvas = ui.PixelCanvas();
        var label = UiFactory.Create("title", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(500, 100);
        (label.Text, label.FontSize, label.Font, label.TabularDigits) = (text, 20, ThemeFonts.Title, true);
        ui.Step();

        // Neighbouring runs of one face are joined first, so it does not matter whether "10" is
        // drawn as one run or two. "Level 1 / 10" then gives four stretches, changing face at each
        // border.
        var joined = new List<(string Text, Font Face)>();
        foreach (var t in ui.Texts)
            if (joined.Count > 0 && joined[^1].Face == t.Font) joined[^1] = (joined[^1].Text + t.Text, t.Font!);
            else joined.Add((t.Text!, t.Font!));
        Assert.Equal(runs, joined.Select(r => r.Text));
        Assert.All(joined, r => Assert.Same(r.Text.Any(char.IsAsciiDigit) ? ThemeFonts.Figures : ThemeFonts.Title, r.Face));
    }

    [Fact]
    public void A_stretch_in_another_face_sits_on_the_baseline_of_the_labels_face()
    {
        var canvas = ui.PixelCanvas();
        var label = UiFactory.Create("level", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(500, 100);
        (label.Text, label.FontSize, label.Font) = ("Level 10", 40, ThemeFonts.Title);
        ui.Step();

        // Single also demands that each of the two faces draws exactly one run.
        var letters = ui.Texts.Single(t => t.Font == ThemeFonts.Title);
        var digits = ui.Texts.Single(t => t.Font == ThemeFonts.Figures);
        // The backend puts a face's baseline its share of the pixel size below where the run is drawn.
        var cinzel = ThemeFonts.Title.BaselineShare!.Value;
        var noto = ThemeFonts.Figures.BaselineShare!.Value;
        // Shows that the check below can fail: at size 40 a difference of 0.03 to 0.1 would put
        // the baselines 1.2 to 4 pixels apart if both runs started at the same height, more than
        // the one pixel allowed.
        Assert.InRange(noto - cinzel, 0.03f, 0.1f);
        // Runs are placed on whole pixels, so the baselines meet to within one.
        Assert.InRange(digits.Rect.Y + noto * 40 - (letters.Rect.Y + cinzel * 40), -1f, 1f);
    }

    /// <summary>
    /// The three fonts read the same file and differ in name and materials, so a find depends on
    /// the chain alone. The search only goes down: the head finds the material at the end, but the
    /// end does not find the head's.
    /// </summary>
    [Fact]
    public void A_material_is_found_down_the_fallback_chain_when_the_face_has_none_of_that_name()
    {
        var chainEnd = new Font("end", BuiltinFonts.Sans.FilePath);
        chainEnd.SetMaterial(new FontMaterial("end Gold", Maths.Color.White));
        var head = new Font("head", BuiltinFonts.Sans.FilePath) { Fallback = new Font("middle", BuiltinFonts.Sans.FilePath) { Fallback = chainEnd } };
        head.SetMaterial(new FontMaterial("head Red", Maths.Color.White));
        Assert.Equal("end Gold", head.FindMaterial("end Gold")?.Name);
        Assert.Equal("head Red", head.FindMaterial("head Red")?.Name);
        Assert.Null(chainEnd.FindMaterial("head Red"));
    }

    /// <summary>
    /// With no readable character map the font answers for 'Ж' itself, although its fallback has
    /// that character, and a warning naming the font is logged.
    /// </summary>
    [Fact]
    public void A_face_whose_file_cannot_be_read_draws_everything_itself()
    {
        var broken = new Font("broken", Path.Combine(ui.Test.DataPath, "missing.ttf")) { Fallback = BuiltinFonts.Sans };
        Assert.Same(broken, broken.FaceFor('Ж'));
        Assert.Contains(ui.Test.Log, e => e.Kind == EngineLogKind.Warning && e.Message.Contains("broken"));
    }

    /// <summary>
    /// Require returns how many characters were new. The first call adds none, passes over the null
    /// and leaves Version alone; in "Ωμ Ω" the repeated letter counts once and the space not at
    /// all, which makes 2. That holds as long as nothing earlier in the process asked for either
    /// letter.
    /// </summary>
    [Fact]
    public void Required_texts_add_their_new_characters_and_move_the_version()
    {
        var before = FontGlyphs.Version;
        Assert.Equal(0, FontGlyphs.Require(["Gold", "Ёж", null]));
        Assert.Equal(before, FontGlyphs.Version);
        Assert.Equal(2, FontGlyphs.Require(["Ωμ Ω"]));
        Assert.True(FontGlyphs.Version > before);
        Assert.True(FontGlyphs.Contains('Ω') && FontGlyphs.Contains('μ'));
    }

    /// <summary>
    /// Looks in the folder the tests run from and not in the current directory, so a run may be
    /// started from anywhere.
    /// </summary>
    private static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "Fonts", file);
}
