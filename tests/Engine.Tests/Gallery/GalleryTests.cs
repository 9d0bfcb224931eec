/*
 * Drives the widget gallery through GalleryRun and checks what the scene dump shows afterwards. A
 * test plays script lines whose frame numbers count from the moment of the call, steps enough
 * frames for them to take effect, then reads texts, active flags and rectangles by object path.
 * Tests of an animation measure after two frames, while it is still moving, and again some frames
 * later. In the dump's rectangles y grows downward. xUnit makes a new instance for every test
 * case, so each starts from a freshly loaded gallery.
 */
using static Korvath.Engine.Tests.Gallery.GalleryRun;

namespace Korvath.Engine.Tests.Gallery;

/// <summary>The widget gallery as a player sees it: taps, typing and drags from input scripts, what shows read from the scene dump.</summary>
public sealed class GalleryTests : IDisposable
{
    private const string Buttons = Pages + "Buttons Page/";
    private const string Inputs = Pages + "Inputs Page/";
    private const string List = Pages + "List Page/";
    /// <summary>
    /// The pooled rows sit under this path and share one path between them, Content + "/Row", so
    /// they are told apart by their place in the dump and their active flag.
    /// </summary>
    private const string Content = List + "Leaderboard/Viewport/Content";

    private readonly GalleryRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void It_opens_on_the_buttons_page_with_each_style_in_each_state_and_only_disabled_ones_refuse()
    {
        Assert.True(run.Active(Pages + "Buttons Page"));
        Assert.False(run.Active(Pages + "Inputs Page"));
        foreach (var state in new[] { "Normal", "Hover", "Pressed", "Selected", "Disabled" })
        {
            // The prefix would match objects below a button as well; asking for the "interactable"
            // property keeps the controls themselves.
            var buttons = run.Objects.Where(o => o.GetProperty("path").GetString()!.StartsWith(Buttons + state + " Row/Button", StringComparison.Ordinal)
                                               && o.TryGetProperty("interactable", out _)).ToList();
            Assert.Equal(3, buttons.Count);
            Assert.All(buttons, b => Assert.Equal(state != "Disabled", b.GetProperty("interactable").GetBoolean()));
        }
        Assert.All(new[] { "Buttons", "Inputs", "List", "Theme" }, tab => Assert.True(run.Active("Gallery/Tabs/" + tab + " Tab")));
    }

    [Fact]
    public void A_tab_shows_its_page_fading_in_and_stands_taller_than_the_others()
    {
        // Measured before the tab is chosen, as the height to compare with once it stands taller.
        var idleHeight = run.Rect("Gallery/Tabs/Inputs Tab").Height;

        run.Play(2, Tap(1, "Gallery/Tabs/Inputs Tab"));
        Assert.True(run.Active(Pages + "Inputs Page"));
        Assert.False(run.Active(Pages + "Buttons Page"));
        // Two frames in, the page is still below its place; a smaller Y later means that it has
        // moved up.
        var rising = run.Rect(Inputs + "City Name").Y;
        run.Step(5);

        Assert.True(run.Rect(Inputs + "City Name").Y < rising, "the page did not rise into place");
        Assert.True(run.Rect("Gallery/Tabs/Inputs Tab").Height > idleHeight);
        // The Buttons tab was the chosen one at the start, so it must have shrunk to the height
        // the Inputs tab had while idle.
        Assert.Equal(idleHeight, run.Rect("Gallery/Tabs/Buttons Tab").Height);
    }

    /// <summary>
    /// "Ka" is one short of the least length of 3. "Ka!rth@" loses the two refused characters.
    /// "Karth " keeps its space, which the field accepts but the check reports. "Stormhold of the
    /// North" is cut after 16 characters, which leaves "Stormhold of the" with no trailing space,
    /// so it passes.
    /// </summary>
    [Theory]
    [InlineData("Ka", "Ka", "\u2715 At least 3 characters")]
    [InlineData("Ka!rth@", "Karth", "\u2713 A fine name for a city")]
    [InlineData("Karth ", "Karth ", "\u2715 No spaces at the start or end")]
    [InlineData("Stormhold of the North", "Stormhold of the", "\u2713 A fine name for a city")]
    public void The_city_name_field_refuses_other_keys_keeps_to_its_limit_and_says_what_its_check_found(string typed, string kept, string message)
    {
        OpenInputs();
        Assert.Equal("Letters, digits and spaces", run.Text(Inputs + "City Name Message"));

        // The tap comes first because the field needs the focus before the text arrives two frames
        // later.
        run.Play(4, Tap(1, Inputs + "City Name"), Type(3, typed));

        Assert.Equal(kept, run.Text(Inputs + "City Name/Text Area/Text"));
        Assert.Equal(message, run.Text(Inputs + "City Name Message"));
    }

    [Fact]
    public void The_troops_field_takes_digits_only_and_flags_more_than_the_most_that_may_march()
    {
        OpenInputs();

        // The letters are refused, which leaves the digits 3000009; the seventh, 9, goes over the
        // limit and is dropped.
        run.Play(4, Tap(1, Inputs + "Troops"), Type(3, "3a0x00009"));
        Assert.Equal("300000", run.Text(Inputs + "Troops/Text Area/Text")); // six digits at most
        Assert.Equal("\u2715 At most 250 000 troops", run.Text(Inputs + "Troops Message"));

        // No new tap is needed, as the field still has the focus. Removing one digit gives 30000,
        // back under 250 000, and the message returns to its neutral form.
        run.Play(2, Key(1, "Backspace"));
        Assert.Equal("30000", run.Text(Inputs + "Troops/Text Area/Text"));
        Assert.Equal("Up to 250 000 troops", run.Text(Inputs + "Troops Message"));
    }

    [Fact]
    public void The_disabled_tag_field_takes_no_focus_and_no_typing()
    {
        OpenInputs();

        run.Play(4, Tap(1, Inputs + "Tag"), Type(3, "ABC"));

        Assert.Equal("KRV", run.Text(Inputs + "Tag/Text Area/Text"));
    }

    [Fact]
    public void Toggles_flip_a_choice_of_one_keeps_one_on_and_a_disabled_toggle_stays_as_it_is()
    {
        OpenInputs();
        Assert.Equal("Sound on \u00B7 Notices off \u00B7 Reports on \u00B7 Orders: Attack", run.Text(Inputs + "Settings Summary"));

        // Sound and Notices swap their states and Orders moves from Attack to Scout, while the
        // Reports entry reads the same before and after.
        run.Play(10, Tap(1, Inputs + "Sound"), Tap(3, Inputs + "Notices"), Tap(5, Inputs + "Auto Collect"), Tap(7, Inputs + "Orders/Scout"));
        Assert.Equal("Sound off \u00B7 Notices on \u00B7 Reports on \u00B7 Orders: Scout", run.Text(Inputs + "Settings Summary"));

        run.Play(3, Tap(1, Inputs + "Orders/Scout")); // the one on cannot be switched off
        Assert.EndsWith("Orders: Scout", run.Text(Inputs + "Settings Summary"));
    }

    [Fact]
    public void A_slider_follows_a_drag_and_the_locked_one_does_not()
    {
        OpenInputs();
        var music = run.Rect(Inputs + "Music Slider Row/Slider");
        var locked = run.Rect(Inputs + "Locked Slider Row/Slider");

        // Neither drag moves, as its start and end points are the same; the place of the press
        // sets the value. The music slider is pressed at half its width, away from its 60 %, and
        // the locked one at nine tenths, far from its 30 %.
        run.Play(12, Drag(1, music.X + music.Width * 0.5f, music.Center.Y, music.Center.Y, 2),
            Drag(5, locked.X + locked.Width * 0.9f, locked.Center.Y, locked.Center.Y, 2));

        Assert.NotEqual("60 %", run.Text(Inputs + "Music Slider Row/Value"));
        Assert.Equal("30 %", run.Text(Inputs + "Locked Slider Row/Value"));
    }

    [Fact]
    public void The_dropdown_opens_its_options_over_the_page_and_a_tap_on_one_chooses_it()
    {
        OpenInputs();
        var dropdown = run.Rect(Inputs + "Language");

        run.Play(3, Tap(1, Inputs + "Language"));
        var option = Inputs + "Language/Template/Item 2: Русский";
        Assert.True(run.Active(option));
        // While the list is open, it shares this path with the template it was copied from; Entry
        // picks the active one.
        var list = run.Rect(Inputs + "Language/Template");
        // The list must start at the dropdown's lower edge or at most 4 pixels below it.
        Assert.InRange(list.Y - dropdown.YMax, 0, 4);
        Assert.Equal(dropdown.Width, list.Width, 1);

        run.Play(3, Tap(1, option));
        Assert.Equal("Русский", run.Text(Inputs + "Language/Label"));
        // Asks for Exists and not Active: the option's object is gone once the list closes, and
        // Active would throw for a path that matches nothing.
        Assert.False(run.Exists(option));
    }

    [Fact]
    public void Dragging_the_list_shows_later_commanders_in_the_same_few_pooled_rows()
    {
        run.Play(6, Tap(1, "Gallery/Tabs/List Tab"));
        var before = Rows();
        // At the top of the list the ranks must run 1, 2, 3 and on, without a gap.
        Assert.Equal(Enumerable.Range(1, before.Count), before.Select(r => r.Rank));
        Assert.StartsWith("500 commanders \u00B7 rows 1\u2013", run.Text(List + "Status"));
        Assert.Equal("Aldric the Bold", before[0].Name);

        // The finger goes up 600 pixels, from 850 to 250, which scrolls to later rows; the frames
        // left after the drag let the list follow.
        run.Play(30, Drag(1, 270, 850, 250, 6));

        var after = Rows();
        Assert.True(after[0].Rank > 10, $"the list did not scroll: it starts at #{after[0].Rank}");
        // No commander may appear in two rows at once, as could happen if a reused row kept its
        // old content.
        Assert.Equal(after.Count, after.Select(r => r.Rank).Distinct().Count());
        Assert.InRange(after.Count, before.Count - 1, before.Count + 2); // in mid-list, one beyond each end
        // Every row object under the content, shown or resting in the pool: a handful, not one per commander.
        var made = run.Objects.Count(o => o.GetProperty("path").GetString() == Content + "/Row") - 1;
        // The count above leaves out one row object, which the status line does not count as made
        // either.
        Assert.True(made <= before.Count + 3, $"{made} rows made for {before.Count} on show");
        Assert.Contains(made + " made", run.Text(List + "Status"));
    }

    [Fact]
    public void A_tap_on_a_row_selects_its_commander()
    {
        run.Play(6, Tap(1, "Gallery/Tabs/List Tab"));
        // The list has not been scrolled, so the third row from the top is rank 3, the "#3"
        // expected below.
        var row = Rows()[2];

        // Tapped by position, since a path cannot single out one of the rows; 270 is the middle of
        // the 540 wide screen.
        run.Play(3, TapAt(1, 270, row.Rect.Center.Y));

        Assert.EndsWith("\u00B7 #3 selected", run.Text(List + "Status"));
    }

    [Fact]
    public void The_popup_grows_in_over_a_dim_layer_and_the_back_key_closes_it()
    {
        var closed = run.Active("Gallery/Popup");

        run.Play(2, Tap(1, Buttons + "Open Popup"));
        var growing = run.Rect("Gallery/Popup/Card");
        run.Step(4);
        var open = run.Rect("Gallery/Popup/Card");

        Assert.False(closed);
        Assert.True(run.Active("Gallery/Popup/Dim"));
        // After two frames the card must be caught while growing, between 90 % and 99 % of its
        // final width of 440.
        Assert.InRange(growing.Width / open.Width, 0.9f, 0.99f);
        Assert.Equal(440f, open.Width, 1);

        run.Play(4, Key(1, "Escape"));
        Assert.False(run.Active("Gallery/Popup"));
    }

    [Fact]
    public void The_window_slides_up_from_below_the_screen_and_its_close_button_sends_it_back()
    {
        run.Play(2, Tap(1, Buttons + "Open Window"));
        var sliding = run.Rect("Gallery/Sheet/Window");
        run.Step(5);
        var rest = run.Rect("Gallery/Sheet/Window");

        // A larger Y is lower on the screen, so the window must have been over 100 pixels below
        // its resting place.
        Assert.True(sliding.Y > rest.Y + 100, $"the window did not come from below: {sliding.Y} then {rest.Y}");
        Assert.Equal(30f, rest.Y, 1);

        run.Play(5, Tap(1, "Gallery/Sheet/Window/Close"));
        Assert.False(run.Active("Gallery/Sheet"));
    }

    [Fact]
    public void A_tooltip_shows_beside_its_info_button_inside_the_screen_and_goes_when_the_pointer_leaves()
    {
        // The header's button sits in the top-right corner: there is room neither above nor to the right.
        run.Play(3, Tap(1, "Gallery/Header/Info"));

        Assert.True(run.Active("Gallery/Tooltip"));
        Assert.StartsWith("Hover or press any control", run.Text("Gallery/Tooltip/Text"));
        var tip = run.Rect("Gallery/Tooltip");
        var button = run.Rect("Gallery/Header/Info");
        // The bounds are those of the 540 by 960 screen.
        Assert.True(tip.X >= 0 && tip.XMax <= 540 && tip.Y >= 0 && tip.YMax <= 960, $"outside the screen: {tip}");
        Assert.True(tip.Y >= button.YMax, "not below its button");

        // A tap elsewhere takes the pointer off the button, which hides the tooltip.
        run.Play(2, TapAt(1, 270, 700));
        Assert.False(run.Active("Gallery/Tooltip"));
    }

    [Fact]
    public void The_collect_button_counts_its_clicks()
    {
        run.Play(6, Tap(1, Buttons + "Collect"), Tap(4, Buttons + "Collect"));

        Assert.Equal("Collected 2 times \u00B7 +3 000 food", run.Text(Buttons + "Collected"));
    }

    // Long enough for the page to have risen into place.
    private void OpenInputs() => run.Play(6, Tap(1, "Gallery/Tabs/Inputs Tab"));

    /// <summary>The rows on show, top first: rank, name and where each is.</summary>
    private List<(int Rank, string Name, Maths.RectF Rect)> Rows() => RowEntries().OrderBy(r => r.Rect.Y).ToList();

    /// <summary>
    /// Pairs each active row with its texts. As rows share their paths, the search for Rank and
    /// Name starts just after the row's own entry and takes the first match, which relies on the
    /// dump listing a row's children after it and before the next row. The tuples hold plain
    /// values, and Rows lists them at once, so they stay usable after the next step disposes the
    /// dump.
    /// </summary>
    private IEnumerable<(int Rank, string Name, Maths.RectF Rect)> RowEntries()
    {
        var objects = run.Objects.ToList();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // Inactive rows are skipped, since they are not on show.
            if (o.GetProperty("path").GetString() != Content + "/Row" || !o.GetProperty("active").GetBoolean()) continue;
            var rank = objects.Skip(i + 1).First(c => c.GetProperty("path").GetString() == Content + "/Row/Rank").GetProperty("text").GetString()!;
            var name = objects.Skip(i + 1).First(c => c.GetProperty("path").GetString() == Content + "/Row/Name").GetProperty("text").GetString()!;
            var r = o.GetProperty("rect");
            yield return (int.Parse(rank, System.Globalization.CultureInfo.InvariantCulture), name,
                new Maths.RectF(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle()));
        }
    }
}
