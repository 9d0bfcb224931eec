/*
 * Drives a Dropdown through clicks and frames and checks its value, caption, open list and
 * notifications. The constructor builds one dropdown of three options and records in changes what
 * OnValueChanged reports. Opening makes a list with one row per option, and choosing a row or
 * clicking elsewhere closes it; the tests look for the destroyed rows and list after a further
 * ui.Step. CountingDropdown overrides the hooks that make and destroy the list, to show that Open
 * and Close go through them.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class DropdownTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly Dropdown dropdown;
    private readonly List<int> changes = [];

    public DropdownTests()
    {
        canvas = ui.PixelCanvas();
        dropdown = UiFactory.Dropdown(canvas.Owner, "English", "Deutsch", "Français");
        dropdown.RectTransform().AnchoredPosition = new Vector2(0, 200);
        dropdown.OnValueChanged.AddListener(changes.Add);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_click_opens_a_row_per_option_and_a_click_on_a_row_chooses_it()
    {
        ui.Step();
        Assert.Equal(["English", "\u25BC"], ui.Texts.Select(t => t.Text));

        ui.Click(ui.WindowPoint(dropdown));
        Assert.True(dropdown.IsOpen);
        Assert.Equal(["English", "Deutsch", "Français"], dropdown.Items.Select(i => i.Label!.Text));
        ui.Step(); // the list fades in from the frame it opened in
        Assert.Equal(["English", "\u25BC", "English", "Deutsch", "Français"], ui.Texts.Select(t => t.Text));
        // The checkmark is on only in the row of the current value, which is 0 here.
        Assert.Equal([true, false, false], dropdown.Items.Select(i => i.Checkmark!.Owner.ActiveSelf));

        // Fetched while the list is open, so that its destruction can be checked after the list
        // has closed.
        var deutsch = dropdown.Items[1];
        ui.Click(ui.WindowPoint(deutsch));

        Assert.Equal((1, false), (dropdown.Value, dropdown.IsOpen));
        Assert.Equal([1], changes);
        Assert.Equal("Deutsch", dropdown.CaptionLabel!.Text);
        ui.Step();
        Assert.True(deutsch.IsDestroyed);
        Assert.Equal(["Deutsch", "\u25BC"], ui.Texts.Select(t => t.Text));
    }

    [Fact]
    public void On_a_scaled_canvas_the_open_list_hangs_below_the_dropdown_at_its_rows_height()
    {
        var scaled = UiFactory.Canvas("scaled", new Vector2(1080, 1920));
        var other = UiFactory.Dropdown(scaled.Owner, "One", "Two");
        ui.Step();
        // Bottom centre of the dropdown in window pixels, where the list's top edge is expected.
        var below = ui.WindowPoint(other, 0.5f, 0);

        other.Open();
        ui.Step();

        // Its own sorting slot must not make the list a second screen.
        var list = other.OpenList!.RectTransform!;
        var top = ui.WindowPoint(list, 0.5f, 1);
        Assert.Equal(below.X, top.X, 1);
        // Window Y grows downwards, so the list may start up to 4 pixels below the dropdown's edge
        // but not above it.
        Assert.InRange(top.Y - below.Y, 0, 4);
        // Two rows of 72 plus 16 make 160, read from the list's own Size and not from window
        // points.
        Assert.Equal(2 * 72 + 16, list.Size.Y, 1);
    }

    [Fact]
    public void The_open_list_is_on_top_and_a_click_beside_it_closes_it_unchanged()
    {
        var cover = UiFactory.Button(canvas.Owner, "Cover"); // made later: it would be drawn over the list's place
        var clicks = 0;
        cover.OnClick.AddListener(() => clicks++);
        ui.Click(ui.WindowPoint(dropdown));
        // Anchored positions count from the canvas centre at (270, 480), so subtracting it puts
        // the button where the third row is.
        cover.RectTransform().AnchoredPosition = ui.ScreenPoint(ui.WindowPoint(dropdown.Items[2])) - new Vector2(270, 480);

        ui.Click(ui.WindowPoint(dropdown.Items[2]));
        Assert.Equal((2, 0), (dropdown.Value, clicks));

        ui.Click(ui.WindowPoint(dropdown));
        // The corner lies outside the list and the button, so this click chooses nothing, and
        // changes keeps just the 2 from the first round.
        ui.Click(new Vector2(5, 5));
        Assert.False(dropdown.IsOpen);
        Assert.Equal([2], changes);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// With three options the index is held to 0 through 2: 7 becomes 2 and -1 becomes 0. The
    /// caption has to follow the corrected value.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void The_value_stays_inside_the_options(int set, int value)
    {
        dropdown.Value = set;
        Assert.Equal(value, dropdown.Value);
        Assert.Equal(dropdown.Options[value].Text, dropdown.CaptionLabel!.Text);
    }

    /// <summary>
    /// Assigning the 2 that is already set must not notify either, so changes stays empty through
    /// all four steps.
    /// </summary>
    [Fact]
    public void Quiet_changes_and_in_place_edits_show_in_the_caption_without_notifying()
    {
        dropdown.SetValueWithoutNotify(2);
        dropdown.Options[2].Text = "French";
        dropdown.RefreshCaption();
        dropdown.Value = 2;

        Assert.Equal("French", dropdown.CaptionLabel!.Text);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_dropdown_that_is_not_interactable_does_not_open()
    {
        dropdown.Interactable = false;
        ui.Click(ui.WindowPoint(dropdown));
        Assert.False(dropdown.IsOpen);
    }

    /// <summary>
    /// One opening with two options makes one list and two rows. The counts are read after a step
    /// that follows Close.
    /// </summary>
    [Fact]
    public void A_subclass_makes_the_list_its_own_way()
    {
        var custom = UiFactory.Create("custom", canvas.Owner);
        var made = UiFactory.Dropdown(custom, "a", "b");
        var counting = CountingDropdown.From(made);

        counting.Open();
        counting.Close();
        ui.Step();

        Assert.Equal((1, 2, 1), (counting.Lists, counting.Rows, counting.Destroyed));
    }

    /// <summary>
    /// The copy needs option objects of its own and not just its own list of them, or renaming its
    /// first option would rename the original's too. The template is off even while the list is
    /// open, so the visible list is a separate object.
    /// </summary>
    [Fact]
    public void A_copy_has_its_own_options_and_list()
    {
        var copy = SceneObject.Instantiate(dropdown, canvas.Owner);
        copy.Options[0].Text = "Anglais";
        copy.RefreshCaption();
        copy.Open();

        Assert.Equal(("English", "Anglais"), (dropdown.Options[0].Text, copy.CaptionLabel!.Text));
        Assert.Equal(3, copy.Items.Count);
        Assert.False(dropdown.IsOpen);
        Assert.False(copy.Template!.Owner.ActiveSelf);
    }

    /// <summary>Counts the list hooks; made by moving a built dropdown's parts onto it.</summary>
    private sealed class CountingDropdown : Dropdown
    {
        public int Lists { get; private set; }
        public int Rows { get; private set; }
        public int Destroyed { get; private set; }

        /// <summary>
        /// Adds the subclass to the same object and hands it the caption, the template and the very
        /// same option objects. The built dropdown is destroyed at once, but only after its parts
        /// have been read, so that it does not stay beside the new one.
        /// </summary>
        public static CountingDropdown From(Dropdown built)
        {
            var counting = built.Owner.AddComponent<CountingDropdown>();
            (counting.CaptionLabel, counting.Template) = (built.CaptionLabel, built.Template);
            counting.Options.AddRange(built.Options);
            SceneObject.DestroyImmediate(built);
            return counting;
        }

        protected override SceneObject CreateList(SceneObject template)
        {
            Lists++;
            return base.CreateList(template);
        }

        protected override DropdownItem CreateItem(DropdownItem rowTemplate)
        {
            Rows++;
            return base.CreateItem(rowTemplate);
        }

        protected override void DestroyList(SceneObject list)
        {
            Destroyed++;
            base.DestroyList(list);
        }
    }
}

internal static class DropdownTestExtensions
{
    /// <summary>
    /// The owner must have a RectTransform: the ! only silences the compiler, so for an owner
    /// without one the caller gets null.
    /// </summary>
    public static RectTransform RectTransform(this Component component) => component.Owner.RectTransform!;
}
