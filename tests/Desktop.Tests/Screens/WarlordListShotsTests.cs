/*
 * Photographs the warlord list and the overflow popup in both window shapes and checks where their
 * parts landed. Each fixture opens the list through the HUD, records it, closes it, and then hands
 * the booted window to a shared helper. That helper puts a warlord in the player's overflow place,
 * raises the popup, measures it and empties the place again. The measurements come back as pairs
 * of a description and a verdict, so the tests can assert on them after the popup has gone.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The warlord list opened from the HUD on the developed player's warlords, the list filtered to the wounded,
/// and the overflow popup, in the real client's window at 540x960; the list and the popup again at a landscape 960x540.
/// </summary>
public sealed class WarlordListShotsTests : RecordedShotsTests<WarlordListShotsTests.Shots>, IClassFixture<WarlordListShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordListShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_list_shows_the_warlords_its_choice_and_the_popup_its_warlord_and_buttons()
    {
        Assert.Contains("Dragon Ogre Thunderhorn", shots.Texts);
        Assert.Contains("All warlords", shots.Texts);
        Assert.Contains("Wounded", shots.Texts);
        Assert.Contains("View warlords", shots.Texts);
        Assert.Contains("Fiend Regent", shots.Texts);
    }

    [Fact]
    public void The_bar_and_the_first_row_of_cards_sit_inside_the_window_below_its_header()
    {
        Assert.True(shots.Bar.XMax <= 540 && shots.Bar.X >= 0, shots.Bar.ToString());
        // Y grows downwards, so the card must start at or below the bar's lower edge, with one
        // pixel allowed for rounding: for a bar ending at 200, a card at 199 passes and one at 198
        // fails.
        Assert.True(shots.Card.Y >= shots.Bar.YMax - 1, shots.Card + " under " + shots.Bar);
        Assert.True(shots.Card.X >= 0 && shots.Card.XMax <= 540, shots.Card.ToString());
    }

    [Fact]
    public void The_popup_lies_inside_the_window_with_its_lines_whole() => WarlordOverflowPictures.AssertFits(shots.Popup);

    /// <summary>
    /// Shared with the landscape fixture. It leaves the list open, so the caller has to close it.
    /// </summary>
    internal static WarlordListPanel Open(BootedWindow booted)
    {
        HudScreens.ShowWarlords();
        booted.Frames(60);
        return Korvath.UI.Windows.Instance!.GetWarlordListWindow().contentPanel;
    }

    public sealed class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Bar { get; }

        public Korvath.Engine.Maths.RectF Card { get; }

        public Shots() : base(new BootedWindow())
        {
            var list = Open(Booted);
            Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
            // Both rectangles are taken before the filter is set below, since filtering can change
            // which cards are shown.
            Bar = Rect(list.Transform.Find("Warlord List Bar")!.Owner);
            Card = Rect(list.WarlordElements[0].Owner);
            Record("warlord-list-portrait.png");
            // The filter value is Dead, though the screen calls these warlords wounded.
            list.OnFiltersSet(SortDirection.Ascending, SortType.Rank, WarlordMarchFilterType.Dead);
            Booted.Frames(30);
            Record("warlord-list-portrait-wounded.png");
            // The list has to go first, because the popup is later found as the current panel of
            // the current activity.
            ActivityManager.Close(false);
            Booted.Frames(30);
            Popup = WarlordOverflowPictures.Photograph(Booted, Record, "portrait");
        }

        public List<(string What, bool Fits)> Popup { get; }
    }
}

/// <summary>The warlord list and the overflow popup at a landscape 960x540.</summary>
public sealed class WarlordListLandscapeShotsTests : RecordedShotsTests<WarlordListLandscapeShotsTests.Shots>, IClassFixture<WarlordListLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordListLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_popup_shows_its_warlord_and_buttons_inside_the_wide_window_with_its_lines_whole()
    {
        Assert.Contains("Fiend Regent", shots.Texts);
        Assert.Contains("View warlords", shots.Texts);
        WarlordOverflowPictures.AssertFits(shots.Popup);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            WarlordListShotsTests.Open(Booted);
            Record("warlord-list-landscape.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            Popup = WarlordOverflowPictures.Photograph(Booted, Record, "landscape");
        }

        public List<(string What, bool Fits)> Popup { get; }
    }
}

/// <summary>The overflow popup over a fiend regent that found the list full, and where its parts landed.</summary>
internal static class WarlordOverflowPictures
{
    public static List<(string What, bool Fits)> Photograph(BootedWindow booted, Func<string, List<string>> record, string shape)
    {
        var player = Player.GetCurrentPlayer()!;
        // The overflow place must be filled before the listener is called, as this is the warlord
        // the popup is to show.
        player.CarrierOverflow = new Carrier(Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMold<Pellmoor.ClientEngine.Data.CarrierMold>("warlord_fiend_regent")!) { Id = 6, Level = 3 };
        WarlordOverflowListener.OnOverflow();
        booted.Frames(60);
        record("warlord-overflow-popup-" + shape + ".png");
        // Measured while the popup is still up; emptying the overflow place below closes it.
        var checks = Measure(booted);
        // An empty place closes the popup by itself.
        player.CarrierOverflow = null;
        booted.Frames(30);
        return checks;
    }

    /// <summary>
    /// Assert.All passes on an empty list, so the first two checks make sure that a button and the
    /// warlord's name were measured at all. They rely on the way Measure begins its descriptions.
    /// </summary>
    public static void AssertFits(List<(string What, bool Fits)> checks)
    {
        Assert.Contains(checks, check => check.What.StartsWith("button", StringComparison.Ordinal));
        Assert.Contains(checks, check => check.What.StartsWith("\"Fiend Regent\"", StringComparison.Ordinal));
        Assert.All(checks, check => Assert.True(check.Fits, check.What));
    }

    // The popup's body inside the screen, and each shown line and button inside the body, the lines whole.
    private static List<(string What, bool Fits)> Measure(BootedWindow booted)
    {
        var screen = booted.Host.Screen;
        // A missing activity or another kind of window turns into null along the chain, so IsType
        // fails with a clear message instead of a null reference.
        var popup = Assert.IsType<WarlordOverflowPopupPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel());
        Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, screen.Height)!.Value;
        // Each side may overshoot by one pixel: a left edge at -0.5 passes against 0, one at -2
        // does not.
        bool Within(Korvath.Engine.Maths.RectF inner, Korvath.Engine.Maths.RectF outer) =>
            inner.X >= outer.X - 1 && inner.XMax <= outer.XMax + 1 && inner.Y >= outer.Y - 1 && inner.YMax <= outer.YMax + 1;
        var body = Rect(popup.Owner);
        // The body is checked against the screen first and then serves as the frame for each
        // button and label.
        var checks = new List<(string What, bool Fits)> { ("body at " + body + " inside " + screen.Width + "x" + screen.Height, Within(body, new(0, 0, screen.Width, screen.Height))) };
        foreach (var button in new[] { popup.viewWarlordsButton!, popup.cullButton! })
            checks.Add(("button " + button.Owner.Name + " at " + Rect(button.Owner) + " inside " + body, Within(Rect(button.Owner), body)));
        // Hidden, disabled and empty labels are skipped, since they draw nothing that could be cut
        // off.
        foreach (var label in popup.Owner.GetComponentsInChildren<Korvath.Engine.UI.Label>().Where(l => l.Owner.ActiveInHierarchy && l.Enabled && l.Text.Length > 0))
        {
            var rect = Rect(label.Owner);
            var size = label.RectTransform.Size;
            // A best-fit label counts as whole without measuring. A wrapped one is judged by
            // height and a single line by width, with one unit to spare: a line that wants 120 in
            // a width of 118 is clipped, as 120 is more than 119.
            var whole = label.BestFit || (label.Wrap ? label.PreferredHeight <= size.Y + 1 : label.PreferredWidth <= size.X + 1);
            // A label fits only if its text is whole and its rectangle lies in the body; the
            // description says clipped when the text was the cause.
            checks.Add(("\"" + label.Text + "\" at " + rect + (whole ? "" : " clipped") + " inside " + body, whole && Within(rect, body)));
        }
        return checks;
    }
}
