/*
 * Puts two alliance widgets straight onto the stage's window and drives them from outside. The
 * bubble tests write the counter under Key and read the result through Shown, while the capital
 * test fires securable events and runs a frame of the main thread queue before it asserts.
 * Counters come from a static lookup, so the test and the badge meet only through that shared
 * state. xUnit builds a new instance for each test, so each gets its own stage and disposes it.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Common;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>The alliance page's counter bubble and its capital button, on their own in the developed player's session.</summary>
public sealed class AllianceBadgeAndCapitalTests : IDisposable
{
    private const string Key = SessionCounterUtils.AllianceSpoilsCounter;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    private static SessionCounters Counters => SessionCounterUtils.GetCounters()!;

    private AllianceInformationButtonAlertPanel Badge(bool enabled = true)
    {
        var holder = stage.World.Scene!.GetWindowTransform()!.Owner;
        var templates = UiFactory.Create("Templates", holder);
        templates.SetActive(false);
        var obj = UiFactory.Create("Alert", holder);
        // The object stays inactive until the template and the key are assigned, so the badge is
        // first enabled with both in place.
        obj.SetActive(false);
        var badge = obj.AddComponent<AllianceInformationButtonAlertPanel>();
        (badge.notificationTemplate, badge.alertCounterKey) = (HUDNotification.CreateTemplate(templates), Key);
        obj.SetActive(enabled);
        return badge;
    }

    /// <summary>
    /// Null stands for two cases, a bubble that was not made and one that is hidden; a test that
    /// must tell them apart looks at internalPanel itself.
    /// </summary>
    private static string? Shown(AllianceInformationButtonAlertPanel badge) =>
        badge.internalPanel is { } bubble && bubble.Owner.ActiveInHierarchy ? bubble.Value : null;

    [Theory]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(123456, "99+")]
    public void The_bubble_shows_the_count_up_to_99_and_99_plus_above_and_is_never_made_for_nothing(long count, string? text)
    {
        // The counter is set before the badge exists, so the value is met on enabling and not
        // through a later change.
        Counters.Set(Key, count);
        var badge = Badge();

        Assert.Equal(text, Shown(badge));
        Assert.Equal(text != null, badge.internalPanel != null);
    }

    [Fact]
    public void A_counter_not_yet_kept_starts_from_the_players_unexpired_spoils()
    {
        Assert.False(Counters.TryGet(Key, out _));
        var badge = Badge();

        var unexpired = stage.Player.GetCaches().Count(cache => cache.TimeRemaining() > 0);
        Assert.Equal(unexpired, Counters.Get(Key));
        Assert.Equal(unexpired > 0 ? unexpired.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, Shown(badge));
    }

    [Fact]
    public void The_bubble_follows_the_counter_while_enabled_only()
    {
        Counters.Set(Key, 0);
        var badge = Badge();

        Counters.Adjust(Key, 3);
        Assert.Equal("3", Shown(badge));
        Counters.Reset(Key);
        Assert.Null(Shown(badge));
        Counters.Set(Key, 250);
        Assert.Equal("99+", Shown(badge));

        badge.Owner.SetActive(false);
        // Changed while the badge is off, so the 7 can only be picked up when it is enabled again.
        Counters.Set(Key, 7);
        badge.Owner.SetActive(true);
        Assert.Equal("7", Shown(badge));
        badge.Owner.SetActive(false);
        Counters.Set(Key, 8);
        // Read from the panel directly, as Shown gives null while the owner is inactive; the text
        // stays 7 although the counter is 8.
        Assert.Equal("7", badge.internalPanel!.Value);
    }

    [Fact]
    public void Without_a_capital_known_the_button_hides_at_the_first_securable_event_and_hears_no_later_one()
    {
        var holder = stage.World.Scene!.GetWindowTransform()!.Owner;
        var row = UiFactory.Create("Capital Row", holder);
        var capital = row.AddComponent<AllianceMothershipButton>();
        capital.button = UiFactory.Button(row, "Capital");
        capital.Init(7001);

        Assert.True(capital.button.Owner.ActiveSelf);
        PlayerEvents.FireSecurableEvent(new SecurableEventArgs(SecurableEventType.SecurablesReceived));
        MainThreadQueue.RunFrame();
        Assert.False(capital.button.Owner.ActiveSelf);

        // Shown again by hand: if the button still listened, the same event would hide it a second
        // time.
        capital.button.Owner.SetActive(true);
        PlayerEvents.FireSecurableEvent(new SecurableEventArgs(SecurableEventType.SecurablesReceived));
        MainThreadQueue.RunFrame();
        Assert.True(capital.button.Owner.ActiveSelf);

        // A tap with no capital known does nothing.
        capital.OnClick();
        Assert.Equal(7001, capital.allianceUid);
    }
}
