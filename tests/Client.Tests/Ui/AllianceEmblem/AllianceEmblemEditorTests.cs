/*
 * Checks how an emblem of four indices is drawn, edited and handed back. Open takes the editor
 * from the window registry, gives it an emblem and a callback that appends to the saved list, and
 * shows the window. Tests then raise button clicks, read the marked choice of each row through
 * Marks, and compare the preview with AssertPreview. The opening emblem matters throughout,
 * because the reset button is enabled exactly when the marks differ from it.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.AllianceEmblem;

/// <summary>The emblem widget and the emblem editor on the real game scene, with the built-in alliance sprites and the shipped English texts.</summary>
public sealed class AllianceEmblemEditorTests : IDisposable
{
    /// <summary>
    /// The order is banner, banner colour, symbol, symbol colour, as in every tuple here. All four
    /// values differ, so a mix-up between rows would show.
    /// </summary>
    private static readonly EmblemData Opening = new(2, 5, 1, 3);
    private readonly WindowWorld world = new();
    private readonly List<EmblemData> saved = [];

    /// <summary>
    /// The field initialisers have already run at this point, so the window world exists when the
    /// resource manager is added to the scene.
    /// </summary>
    public AllianceEmblemEditorTests() => new SceneObject("GlobalResourceManager").AddComponent<GlobalResourceManager>();

    public void Dispose()
    {
        // The current player is set through a static call and could outlive the test, so it is
        // cleared before the world goes.
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    private (KorvathWindow Window, AllianceCreateEmblemPanel Editor) Open(EmblemData emblem)
    {
        var (window, editor) = world.Registry.GetAllianceCreateEmblemWindow();
        // Init comes before the window is shown, so the editor already has its emblem and callback
        // when it appears.
        editor.Init(emblem, (_, chosen) => saved.Add(chosen));
        ActivityManager.Show(window, PanelType.Window, true);
        world.Step(2);
        return (window, editor);
    }

    private static (int, int, int, int) Marks(AllianceCreateEmblemPanel editor) =>
        (Marked(editor.banners!), Marked(editor.bannerColours!), Marked(editor.symbols!), Marked(editor.symbolColours!));

    // The one marked index of a row; -1 for none, -2 for more than one.
    private static int Marked<T>(List<T> row) where T : AllianceEmblemCreateElement =>
        row.Where(e => e.IsSelected).Select(e => e.id).ToList() switch { [var one] => one, [] => -1, _ => -2 };

    private static bool ResetEnabled(AllianceCreateEmblemPanel editor) => editor.resetButton!.Interactable;

    /// <summary>
    /// Expected sprites and colours are looked up from the same tables by index, so this proves
    /// which choice is previewed; the literal cloth and pole names are pinned by the widget test.
    /// </summary>
    private static void AssertPreview(AllianceCreateEmblemPanel editor, EmblemData emblem)
    {
        var preview = editor.emblemElement!;
        Assert.Equal(AllianceUtils.GetBannerSpriteName(emblem.bannerIcon), preview.bannerImage!.Sprite?.Name);
        Assert.Equal(AllianceUtils.GetBannerPoleSpriteName(emblem.bannerIcon), preview.bannerPoleImage!.Sprite?.Name);
        Assert.Equal(AllianceUtils.GetSymbolSpriteName(emblem.symbolIcon), preview.symbolImage!.Sprite?.Name);
        Assert.Equal(AllianceUtils.EmblemBannerColours[emblem.bannerColour], preview.bannerImage.Color);
        Assert.Equal(AllianceUtils.EmblemSymbolColours[emblem.symbolColour], preview.symbolImage.Color);
    }

    [Theory]
    [InlineData(2, 5, 1, 3)]
    [InlineData(5, 0, 8, 13)]
    [InlineData(7, 13, 4, 12)]
    public void The_widget_draws_a_packed_emblem_with_its_cloth_pole_symbol_and_both_colours(int banner, int bannerColour, int symbol, int symbolColour)
    {
        var emblem = new EmblemData(banner, bannerColour, symbol, symbolColour);
        var element = AllianceEmblemElement.CreateTemplate(world.Scene!.GetWindowTransform()!.Owner, 200);

        // The four indices go in as one combined value, so the widget has to unpack them correctly
        // for the checks below to pass.
        element.SetEmblem(emblem.Combine());
        world.Step(1);

        // Sprite names count from one while indices count from zero: banner 2 is drawn with
        // alliance_banner_cloth03.
        Assert.Equal("alliance_banner_cloth0" + (banner + 1), element.bannerImage!.Sprite?.Name);
        Assert.Equal("alliance_banner_pole0" + (banner + 1), element.bannerPoleImage!.Sprite?.Name);
        Assert.Equal(AllianceUtils.SymbolSpriteNames[symbol], element.symbolImage!.Sprite?.Name);
        Assert.True(element.bannerImage.Enabled && element.bannerPoleImage.Enabled && element.symbolImage.Enabled);
        Assert.Equal(AllianceUtils.EmblemBannerColours[bannerColour], element.bannerImage.Color);
        Assert.Equal(AllianceUtils.EmblemSymbolColours[symbolColour], element.symbolImage.Color);
    }

    [Fact]
    public void The_editor_opens_on_its_emblem_under_its_title_with_every_choice_pictured()
    {
        var (window, editor) = Open(Opening);

        Assert.Equal("CHANGE BANNER", window.HeaderTitle);
        Assert.Equal((2, 5, 1, 3), Marks(editor));
        Assert.False(ResetEnabled(editor));
        AssertPreview(editor, Opening);
        // These counts fix the valid indices: 0 to 7 for banners, 0 to 8 for symbols and 0 to 13
        // for either colour.
        Assert.Equal((8, 14, 9, 14), (editor.banners!.Count, editor.bannerColours!.Count, editor.symbols!.Count, editor.symbolColours!.Count));
        Assert.Equal(AllianceUtils.BannerSpriteNames, editor.banners.Select(b => b.iconImage!.Sprite?.Name));
        Assert.Equal(AllianceUtils.BannerPoleSpriteNames, editor.banners.Select(b => b.poleImage!.Sprite?.Name));
        Assert.Equal(AllianceUtils.SymbolSpriteNames, editor.symbols.Select(s => s.iconImage!.Sprite?.Name));
        Assert.Equal(AllianceUtils.EmblemBannerColours, editor.bannerColours.Select(c => c.iconImage!.Color));
        Assert.Equal(AllianceUtils.EmblemSymbolColours, editor.symbolColours.Select(c => c.iconImage!.Color));
    }

    /// <summary>
    /// Steps are separated by a comma and a space, and a number is the index in the named row.
    /// "banner 4, banner 2" ends where it began, so reset is off again: what counts is the
    /// difference from the opening emblem, not whether anything was clicked. "random, reset" has a
    /// known end because reset restores all four rows.
    /// </summary>
    public static TheoryData<string, (int, int, int, int), bool> Clicks => new()
    {
        { "", (2, 5, 1, 3), false },
        { "banner 4", (4, 5, 1, 3), true },
        { "banner 4, banner 2", (2, 5, 1, 3), false },
        { "banner 2", (2, 5, 1, 3), false },
        { "bannerColour 7", (2, 7, 1, 3), true },
        { "symbol 6", (2, 5, 6, 3), true },
        { "symbolColour 0", (2, 5, 1, 0), true },
        { "symbolColour 0, symbolColour 3", (2, 5, 1, 3), false },
        { "banner 0, symbol 8, reset", (2, 5, 1, 3), false },
        { "random, reset", (2, 5, 1, 3), false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Each_click_moves_its_rows_mark_and_the_reset_button_follows_any_difference_from_the_opening_emblem(string clicks, (int, int, int, int) marks, bool resetEnabled)
    {
        var (_, editor) = Open(Opening);

        // Dropping empty entries turns the empty string into no clicks at all, which tests the
        // untouched editor.
        foreach (var click in clicks.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            Click(editor, click);
        world.Step(1);

        Assert.Equal(marks, Marks(editor));
        Assert.Equal(resetEnabled, ResetEnabled(editor));
        var (banner, bannerColour, symbol, symbolColour) = marks;
        AssertPreview(editor, new EmblemData(banner, bannerColour, symbol, symbolColour));
    }

    private static void Click(AllianceCreateEmblemPanel editor, string click)
    {
        var parts = click.Split(' ');
        // Random and reset carry no number; the zero they get is never used.
        var index = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        // Any word not listed, "reset" among them, presses the reset button, so a new kind of
        // click needs its own arm here.
        var button = parts[0] switch
        {
            "banner" => editor.banners![index].button,
            "bannerColour" => editor.bannerColours![index].button,
            "symbol" => editor.symbols![index].button,
            "symbolColour" => editor.symbolColours![index].button,
            "random" => editor.randomButton,
            _ => editor.resetButton,
        };
        button!.OnClick.Invoke();
    }

    [Theory]
    [InlineData("", 2, 5, 1, 3)]
    [InlineData("banner 6, symbolColour 11", 6, 5, 1, 11)]
    public void Save_hands_back_what_the_rows_mark_and_closes_the_editor(string clicks, int banner, int bannerColour, int symbol, int symbolColour)
    {
        var (window, editor) = Open(Opening);
        foreach (var click in clicks.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            Click(editor, click);

        editor.saveButton!.OnClick.Invoke();
        // Gives the window time to close before its activity is checked.
        world.Step(60);

        // Comparing the whole list also proves that the callback ran just once.
        Assert.Equal([new EmblemData(banner, bannerColour, symbol, symbolColour)], saved);
        Assert.False(window.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void An_index_outside_a_row_marks_nothing_there_and_saves_that_row_as_zero()
    {
        // Banner 20 lies beyond index 7 and symbol colour 99 beyond index 13, while the two middle
        // values are valid and must survive untouched.
        var (_, editor) = Open(new EmblemData(20, 5, 1, 99));

        Assert.Equal((-1, 5, 1, -1), Marks(editor));
        editor.saveButton!.OnClick.Invoke();

        Assert.Equal([new EmblemData(0, 5, 1, 0)], saved);
    }

    [Fact]
    public void Random_marks_one_valid_choice_per_row_that_the_preview_shows()
    {
        var (_, editor) = Open(Opening);

        // A single draw could satisfy the limits by luck, so the draw is repeated and each result
        // checked.
        for (var i = 0; i < 20; i++)
        {
            editor.randomButton!.OnClick.Invoke();
            world.Step(1);
            var (banner, bannerColour, symbol, symbolColour) = Marks(editor);
            Assert.InRange(banner, 0, AllianceUtils.GetBannerSpriteCount() - 1);
            Assert.InRange(symbol, 0, AllianceUtils.GetSymbolSpriteCount() - 1);
            // Never the palette's last colour, never banner and symbol alike.
            Assert.InRange(bannerColour, 0, AllianceUtils.EmblemBannerColours.Count - 2);
            // With 14 colours the last index is 13, so the highest one allowed is 12.
            Assert.InRange(symbolColour, 0, AllianceUtils.EmblemSymbolColours.Count - 2);
            Assert.NotEqual(bannerColour, symbolColour);
            var shown = new EmblemData(banner, bannerColour, symbol, symbolColour);
            AssertPreview(editor, shown);
            // A draw may happen to equal the opening emblem, and then reset must be off, so the
            // expectation is worked out from each result.
            Assert.Equal(!shown.Equals(Opening), ResetEnabled(editor));
        }
    }

    [Fact]
    public void A_second_opening_marks_the_kept_rows_anew_and_replaces_the_callback()
    {
        var (_, editor) = Open(Opening);
        Click(editor, "banner 7");
        editor.saveButton!.OnClick.Invoke();
        world.Step(60);
        // Held to show below that the second Init reuses the same row list and does not build a
        // new one.
        var firstRows = editor.banners;
        var later = new List<EmblemData>();

        var (_, again) = world.Registry.GetAllianceCreateEmblemWindow();
        // A different emblem and a different list make visible which emblem and which callback the
        // next save uses.
        again.Init(new EmblemData(0, 1, 2, 4), (_, chosen) => later.Add(chosen));
        again.saveButton!.OnClick.Invoke();

        Assert.Same(editor, again);
        Assert.Same(firstRows, again.banners);
        Assert.Equal((0, 1, 2, 4), Marks(again));
        Assert.False(ResetEnabled(again));
        // Still the one save from the first opening, so the earlier callback was replaced and not
        // merely joined by the new one.
        Assert.Single(saved);
        Assert.Equal([new EmblemData(0, 1, 2, 4)], later);
    }

    [Fact]
    public void Without_a_callback_the_editor_refuses_and_keeps_its_emblem_and_callback()
    {
        var (_, editor) = Open(Opening);

        // The refused call must change nothing, not even the emblem it was given; saving
        // afterwards therefore reports the opening emblem through the first callback.
        editor.Init(new EmblemData(0, 0, 0, 0), null);
        editor.saveButton!.OnClick.Invoke();

        Assert.Contains(world.Log.Entries, e => e.Contains("Must supply a callback for onEmblemCreatedCallback", StringComparison.Ordinal));
        Assert.Equal([Opening], saved);
    }
}
