/*
 * Checks how sprite tags in a Label's text are parsed, looked up, laid out and drawn. The
 * constructor replaces the static lookup RichTextSprites.Source with one that records its queries
 * in asked and knows a single sprite, star; Dispose puts the earlier lookups back. A test builds a
 * label with Make, steps a frame, then compares the text runs in ui.Texts with the quads found by
 * Sprites. At font size 20 a character is 10 pixels wide and a sprite 20, which gives the expected
 * offsets.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Sprites inside rich text, with the headless measurer: a character is half the pixel size wide.</summary>
public sealed class InlineSpriteLabelTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the lookups as they
    /// were before this test replaced them.
    /// </summary>
    private readonly Func<string?, string, Sprite?>? previous = RichTextSprites.Source;
    private readonly Func<int, Sprite?>? previousIndexed = RichTextSprites.Indexed;
    private readonly Sprite star = Sprite.FromTexture(Texture.FromPixels("star", 8, 8, Color.White));
    private readonly List<(string?, string)> asked = [];

    public InlineSpriteLabelTests()
    {
        canvas = ui.PixelCanvas();
        RichTextSprites.Source = (set, name) =>
        {
            asked.Add((set, name));
            // The pattern groups as set is (null or "Emotes"), so the name must be Star in both
            // cases. Other queries get null, which stands for a missing sprite.
            return name == "Star" && set is null or "Emotes" ? star : null;
        };
    }

    /// <summary>
    /// The lookups are static and outlive the instance, so they have to go back for whatever runs
    /// next.
    /// </summary>
    public void Dispose()
    {
        RichTextSprites.Source = previous;
        RichTextSprites.Indexed = previousIndexed;
        ui.Dispose();
    }

    /// <summary>
    /// The default width of 500 keeps the test strings on one line; pass a smaller one to force
    /// wrapping.
    /// </summary>
    private Label Make(string text, float width = 500)
    {
        var label = UiFactory.Create("label", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(width, 200);
        (label.Text, label.FontSize) = (text, 20);
        return label;
    }

    private List<DrawCommand> Sprites() => ui.Quads.Where(q => q.Sprite == star).ToList();

    [Fact]
    public void A_sprite_tag_draws_its_sprite_one_text_size_square_in_the_line()
    {
        Make("ab<sprite=\"Emotes\" name=\"Star\"><sprite name=Star>cd");
        ui.Step();

        var texts = ui.Texts.ToList();
        Assert.Equal(["ab", "cd"], texts.Select(t => t.Text));
        var sprites = Sprites();
        Assert.Equal(2, sprites.Count);
        var origin = texts[0].Rect.Min;
        // "ab" takes 2 * 10 pixels, so the sprites start at 20 and 40 and "cd" at 60. The 8x8 star
        // is stretched to the text size.
        Assert.Equal(new RectF(origin.X + 20, origin.Y, 20, 20), sprites[0].Rect);
        Assert.Equal(new RectF(origin.X + 40, origin.Y, 20, 20), sprites[1].Rect);
        Assert.Equal(origin.X + 60, texts[1].Rect.X);
        // Distinct leaves open how often the label repeats a lookup. A tag without a set must ask
        // with null.
        Assert.Equal([("Emotes", "Star"), (null, "Star")], asked.Distinct());
    }

    [Fact]
    public void A_sprite_by_place_draws_the_default_sets_sprite_there_and_an_empty_place_keeps_its_room()
    {
        var places = new List<int>();
        RichTextSprites.Indexed = index =>
        {
            places.Add(index);
            return index == 0 ? star : null;
        };
        Make("ab<sprite=0><sprite=\"3\">cd");
        ui.Step();

        var texts = ui.Texts.ToList();
        Assert.Equal(["ab", "cd"], texts.Select(t => t.Text));
        var origin = texts[0].Rect.Min;
        Assert.Equal(new RectF(origin.X + 20, origin.Y, 20, 20), Assert.Single(Sprites()).Rect);
        // Place 3 has no sprite, yet "cd" still starts at 20 + 20 + 20 = 60.
        Assert.Equal(origin.X + 60, texts[1].Rect.X);
        Assert.Equal([0, 3], places.Distinct());
        // A number must go to Indexed and not be tried as a sprite name as well.
        Assert.DoesNotContain(asked, query => query.Item2 is "0" or "3");
    }

    [Theory]
    [InlineData("<sprite>")]
    [InlineData("<sprite=Emotes>")]
    [InlineData("<sprite=-1>")]
    [InlineData("<sprite=1.5>")]
    [InlineData("<sprite=>")]
    [InlineData("<spritely name=Star>")]
    [InlineData("<sprite=\"\" name=Star>")]
    [InlineData("<sprite name=>")]
    public void A_malformed_sprite_tag_stays_in_the_text(string tag)
    {
        Make("x" + tag);
        ui.Step();

        // The text may be drawn in several runs, so they are joined before comparing.
        Assert.Equal("x" + tag, string.Concat(ui.Texts.Select(t => t.Text)));
        Assert.Empty(Sprites());
    }

    [Fact]
    public void An_escaped_sprite_tag_shows_as_typed_and_a_missing_sprite_keeps_its_place_empty()
    {
        Make(Label.Escape("<sprite name=Star>") + " <sprite name=Gone>z");
        ui.Step();

        var texts = ui.Texts.ToList();
        Assert.Equal("<sprite name=Star> z", string.Concat(texts.Select(t => t.Text)));
        Assert.Empty(Sprites());
        var first = texts[0].Rect.X;
        // The escaped tag and the space after it are 19 characters, 190 pixels; the missing sprite
        // adds 20, so "z" starts at 210.
        Assert.Equal(first + "<sprite name=Star> ".Length * 10 + 20, texts[^1].Rect.X);
    }

    [Fact]
    public void A_sprite_wraps_like_a_word_and_fades_with_the_label()
    {
        // "aaaa " takes 50 of the 60 pixels and the sprite needs 20 more, so it moves to the next
        // line.
        var label = Make("aaaa <sprite name=Star>", width: 60);
        label.Color = new Color(1, 0, 0, 0.5f);
        ui.Step();

        var sprite = Assert.Single(Sprites());
        var text = Assert.Single(ui.Texts);
        Assert.Equal(text.Rect.X, sprite.Rect.X);
        Assert.True(sprite.Rect.Y > text.Rect.Y);
        // The sprite takes over the label's alpha but not its red, so it keeps its own colours.
        Assert.Equal(new Color(1, 1, 1, 0.5f), sprite.Color);
    }
}
