/*
 * Checks the strip of timed events through its objects, without a drawn screen. A test writes
 * events as seconds from a noon clock with Load, has Strip build and fill the strip, then presses
 * buttons and reads the card's texts. Clock and frames move apart: At sets the server clock,
 * counted from noon and not from the last call, and also steps frames, while Frame steps frames
 * and leaves the clock alone. Expected countdowns can therefore be exact seconds.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using static Korvath.Client.Tests.Ui.TimedEvents.EventWorld;

namespace Korvath.Client.Tests.Ui.TimedEvents;

/// <summary>
/// The strip of timed events as the challenge window's current tab makes it: which events it shows, the arrows and
/// dots that switch its one card, the card's texts and countdowns, and the card's way to the event pop-up.
/// </summary>
public sealed class EventCarouselTests : IDisposable
{
    private const long Day = 86_400;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a case starts with its own
    /// world, and Dispose takes it down before the next one.
    /// </summary>
    private readonly EventWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Name(GameEventType kind) => DescriptionResourceManager.GetEventDescription(kind).Name!;

    /// <summary>
    /// Builds the expected text as the label, a space and the time left in white. The duration
    /// comes from TimeUtils, so the tests pin the seconds counted and not the wording of a
    /// duration.
    /// </summary>
    private static string Countdown(string key, long left) =>
        LanguageTexts.Script(key) + " " + TextUtils.ColorTag(TimeUtils.GetTimeRemaining(left), ColorDefines.whiteHex);

    /// <summary>
    /// The limit is inclusive: 30 * 86,400 = 2,592,000 seconds ahead still shows, one second more
    /// does not. The running Gloomgale is listed in each row, so the count is 2 or 1 and the strip
    /// is not left empty.
    /// </summary>
    [Theory]
    [InlineData(2_592_000, true)] // starts in exactly 30 days
    [InlineData(2_592_001, false)]
    [InlineData(-10, true)] // running
    public void An_upcoming_event_shows_up_to_30_days_ahead(long start, bool shown)
    {
        world.Load(Mold(1, GameEventType.Dwarf_Expedition, (start, start + Day)), Mold(2, GameEventType.Gloomgale, (-Day, Day)));

        var strip = world.Strip();

        Assert.Equal(shown ? 2 : 1, strip.eventsList.Count);
    }

    /// <summary>
    /// The first event ended one second before now. The second is in its period, but its tag maps
    /// to no known kind, so running is not enough. With nothing left to show, the strip's object is
    /// destroyed rather than kept empty.
    /// </summary>
    [Fact]
    public void Past_events_and_events_of_no_known_kind_are_left_out_and_an_empty_strip_removes_itself()
    {
        world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-2 * Day, -1)), Mold(2, GameEventType.undefined, (-10, Day)));

        var strip = world.Strip();

        Assert.Empty(strip.eventsList);
        Assert.True(strip.Owner.IsDestroyed);
    }

    [Fact]
    public void A_single_event_gets_its_card_and_no_switches()
    {
        world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)));

        var strip = world.Strip();

        Assert.NotNull(strip.eventComponentInstance);
        Assert.Equal(Name(GameEventType.Tuskar_Aggression), strip.eventComponentInstance!.eventName!.Text);
        // Strip lays the card out under a grandparent 1000 wide, and the preferred width must
        // equal that.
        Assert.Equal(1000f, strip.eventComponentInstance.layoutElement!.PreferredWidth);
        Assert.False(strip.switchButtonsHolder!.ActiveSelf);
        // With one event the left arrow and the dots are not made at all, so code that reads
        // leftButton must allow for null.
        Assert.Null(strip.leftButton);
        Assert.Empty(strip.buttonsList);
    }

    [Fact]
    public void Arrows_and_dots_walk_the_events_running_first_then_upcoming_and_switch_the_card_and_its_countdown()
    {
        // Listed: upcoming in two days, running to the end of the day, upcoming tomorrow.
        world.Load(Mold(1, GameEventType.Dwarf_Expedition, (2 * Day, 3 * Day)), Mold(2, GameEventType.Tuskar_Aggression, (-10, Day)),
            Mold(3, GameEventType.Gloomgale, (Day, 2 * Day)));
        var strip = world.Strip();
        var card = strip.eventComponentInstance!;
        var left = strip.leftButton!;
        var right = strip.rightButton!;

        // Loaded as 1, 2, 3 and listed as 2, 3, 1: the running event leads, then the upcoming ones
        // by their start.
        Assert.Equal([2L, 3L, 1L], strip.eventsList.Select(e => e.UniqueId));
        Assert.Equal(3, strip.buttonsList.Count);
        Assert.Equal([true, false, false], strip.buttonsList.Select(d => d.IsOn));
        Assert.Equal((false, true), (left.Interactable, right.Interactable));
        Assert.Equal(90f, right.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(Countdown(EventComponent.EndsInKey, Day), card.eventTimer!.Text);

        // Moves from index 0 to 1. The same card object is refilled in place, so its name, label
        // and target time must change together: Gloomgale starts in one day, hence the starts-in
        // label where the running event had ends-in.
        right.OnClick.Invoke();
        world.Frame();
        Assert.Equal((true, true), (left.Interactable, right.Interactable));
        Assert.Equal([false, true, false], strip.buttonsList.Select(d => d.IsOn));
        Assert.Same(card, strip.eventComponentInstance);
        Assert.Equal(Name(GameEventType.Gloomgale), card.eventName!.Text);
        Assert.Equal(Countdown(EventComponent.StartsInKey, Day), card.eventTimer!.Text);

        strip.buttonsList[2].button!.OnClick.Invoke();
        world.Frame();
        Assert.Equal((true, false), (left.Interactable, right.Interactable));
        Assert.Equal(Name(GameEventType.Dwarf_Expedition), card.eventName!.Text);

        // Two presses with no frame between them both count: index 2 goes to 1 and then to 0.
        left.OnClick.Invoke();
        left.OnClick.Invoke();
        world.Frame();
        Assert.Equal([true, false, false], strip.buttonsList.Select(d => d.IsOn));
        Assert.Equal(Name(GameEventType.Tuskar_Aggression), card.eventName!.Text);
    }

    [Fact]
    public void Clicking_the_dot_already_selected_leaves_the_card_alone()
    {
        world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)), Mold(2, GameEventType.Gloomgale, (Day, 2 * Day)));
        var strip = world.Strip();
        var card = strip.eventComponentInstance!;
        // A refill of the card would overwrite this mark, so finding it afterwards shows that the
        // press left the card as it was.
        card.eventName!.Text = "marked";

        strip.buttonsList[0].button!.OnClick.Invoke();

        Assert.Equal("marked", card.eventName.Text);
        Assert.True(strip.buttonsList[0].IsOn);
    }

    /// <summary>
    /// Both rows aim at second 90, where the first event ends and the second starts. At 30 the card
    /// shows 60 left; at 90 it shows the closing text and its repeating call is gone. At 200 the
    /// second event is well into its period, yet the card keeps its starting-now text and does not
    /// turn to the end.
    /// </summary>
    [Theory]
    [InlineData(-10, 90, EventComponent.EndsInKey, EventComponent.EndingNowKey)]
    [InlineData(90, 1000, EventComponent.StartsInKey, EventComponent.StartingNowKey)]
    public void The_countdown_runs_to_its_target_then_says_so_and_stops(long start, long end, string runningKey, string doneKey)
    {
        world.Load(Mold(1, GameEventType.Tuskar_Aggression, (start, end)));
        var card = world.Strip().eventComponentInstance!;

        Assert.Equal(Countdown(runningKey, 90), card.eventTimer!.Text);
        world.At(30);
        Assert.Equal(Countdown(runningKey, 60), card.eventTimer.Text);

        world.At(90);
        Assert.Equal(LanguageTexts.Script(doneKey), card.eventTimer.Text);
        Assert.False(card.IsInvoking());
        world.At(200);
        Assert.Equal(LanguageTexts.Script(doneKey), card.eventTimer.Text);
    }

    [Fact]
    public void A_card_hidden_and_shown_again_goes_on_counting_from_the_clock()
    {
        world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, 600)));
        var strip = world.Strip();
        var card = strip.eventComponentInstance!;

        // The clock moves to 100 while the strip is inactive. Shown again, the card must read 600
        // - 100 = 500, so the time left comes from the clock and not from a count of ticks, and
        // the repeating call must be running again.
        strip.Owner.SetActive(false);
        world.At(100);
        strip.Owner.SetActive(true);
        world.Frame();

        Assert.Equal(Countdown(EventComponent.EndsInKey, 500), card.eventTimer!.Text);
        Assert.True(card.IsInvoking());
    }

    [Fact]
    public void The_info_button_opens_the_pop_up_of_the_cards_event()
    {
        var events = world.Load(Mold(1, GameEventType.Tuskar_Aggression, (-10, Day)), Mold(2, GameEventType.Gloomgale, (Day, 2 * Day)));
        var strip = world.Strip();
        // Moves the card from the running Tuskar event to index 1, the Gloomgale. The pop-up must
        // then hold the very object Load returned for it, so the button has to go by the event the
        // card shows at the time of the press.
        strip.rightButton!.OnClick.Invoke();

        strip.eventComponentInstance!.eventInfoButton!.OnClick.Invoke();
        world.Frame();

        var (frame, panel) = world.Popup();
        Assert.True(ActivityManager.IsCurrentPanelActive(frame));
        Assert.Same(events[1], panel.eventOverwrite);
        Assert.Equal(Name(GameEventType.Gloomgale), panel.Info!.eventName!.Text);
    }
}
