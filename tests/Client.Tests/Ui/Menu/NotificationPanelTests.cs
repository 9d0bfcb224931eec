/*
 * Checks the push settings page: which rows it lists, which bit of the device's two masks each one
 * reads, and what a tap writes back. Each test builds the page through Build after setting up the
 * phone, because the rows take their state from the active device. The constructor makes the phone
 * that active device and swaps the static reminder service, which Dispose restores. Taps go
 * through the stage, and results are read from both the toggles and the phone's masks.
 */
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Notifications.Settings;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>
/// The push page over the developed player's HUD, headless at 540x960, its phone made the active device:
/// push on, a main mask with rowed and unrowed kinds, and an extra mask.
/// </summary>
public sealed class NotificationPanelTests : IDisposable
{
    /// <summary>
    /// Declared before the stage, so its initializer runs first and keeps the service that was
    /// there before the stage was built.
    /// </summary>
    private readonly ILocalReminders before = HudWidgetNeighbours.Reminders;
    private readonly HudWidgetStage stage = new();
    private readonly Device phone;

    public NotificationPanelTests()
    {
        HudWidgetNeighbours.Reminders = new DesktopReminders();
        // Turns the other devices off as well, so the phone is the one active device; the test
        // without an active device needs only to switch it off.
        foreach (var device in stage.Player.GetDevices())
            device.Active = device.Subtype == "device_phone";
        phone = stage.Player.GetActiveDevice()!;
    }

    public void Dispose()
    {
        HudWidgetNeighbours.Reminders = before;
        stage.Dispose();
    }

    /// <summary>
    /// Builds a template under a loose holder, puts a copy of it on the HUD, fills it and steps
    /// three frames before handing it over. Set masks, push state and active device before calling
    /// it.
    /// </summary>
    private NotificationPanel Build()
    {
        var page = EngineUtilsShown(NotificationPanel.CreateTemplate(UiFactory.Create("Holder", null)));
        page.BuildPushPreferenceList();
        stage.Step(3);
        return page;
    }

    /// <summary>
    /// Returns the copy placed under the HUD, stretched and activated, not the template passed in;
    /// tests must work on that copy.
    /// </summary>
    private NotificationPanel EngineUtilsShown(NotificationPanel template)
    {
        var page = SceneObject.Instantiate(template, stage.Hud.Owner);
        UiFactory.Stretch(page.Owner.RectTransform!);
        page.Owner.SetActive(true);
        return page;
    }

    /// <summary>
    /// Titles in page order, which is not bit order, so expected lists must follow the page.
    /// </summary>
    private static IEnumerable<string> Titles(NotificationPanel page) => page.pushPreferenceList.Select(row => row.notificationName!.Text);

    private static IEnumerable<string> OnTitles(NotificationPanel page) =>
        page.pushPreferenceList.Where(row => row.toggle!.IsOn).Select(row => row.notificationName!.Text);

    [Fact]
    public void The_page_lists_thirteen_headings_and_fifty_seven_titled_rows_once_with_the_devices_bits()
    {
        var page = Build();
        // Built a second time on purpose: the list must be replaced, not extended, or there would
        // be 26 headings and 114 rows.
        page.BuildPushPreferenceList();
        stage.Step(1);

        var headings = page.pushPreferenceContainer!.GetComponentsInChildren<PushNotificationHeaderElement>().Select(h => h.title!.Text).ToList();
        Assert.Equal(13, headings.Count);
        Assert.Equal(("Level up", "Other"), (headings[0], headings[^1]));
        Assert.Equal(57, page.pushPreferenceList.Count);
        // Four rows read the extra mask, which leaves 53 for the main one.
        Assert.Equal(4, page.pushPreferenceList.Count(row => row.isExtra));
        Assert.Equal(57, Titles(page).Distinct().Count());
        Assert.All(Titles(page).Concat(headings), title => Assert.DoesNotContain("_", title));
        // The sample phone: structure, research, radar, challenge, mission and bulletin; hero energy and VIP expiring.
        Assert.Equal(["Building upgraded", "Research complete", "Alliance bulletin changed", "Incoming march", "Champion energy full",
            "Challenge starting", "Mission complete", "VIP time running out"], OnTitles(page));
    }

    /// <summary>
    /// Bit 0 is tested in both masks and lights a different row in each, so a row that looked at
    /// the wrong mask would be caught. The last case sets three main bits that belong to no row,
    /// and the expected list is empty.
    /// </summary>
    [Theory]
    [InlineData(1L << 50, 0L, "Alliance bulletin changed")]
    [InlineData(0L, 1L, "Champion energy full")]
    [InlineData(1L, 0L, "Alliance gift received")]
    [InlineData(1L << 62, 1L << 3, "Carrier revived", "VIP time ended")]
    [InlineData((1L << 13) | (1L << 45) | (1L << 49), 0L)]
    public void Each_row_reads_its_own_bit_in_its_own_mask(long main, long extra, params string[] on)
    {
        (phone.PushPreferences, phone.PushPreferencesExtra) = (main, extra);

        Assert.Equal(on, OnTitles(Build()));
    }

    [Fact]
    public void A_flip_changes_its_bit_alone_and_keeps_the_bits_of_kinds_without_a_row()
    {
        var page = Build();
        var (main, extra) = (phone.PushPreferences, phone.PushPreferencesExtra);
        var heroLevel = page.pushPreferenceList[2];
        var structure = page.pushPreferenceList[0];

        stage.Tap(heroLevel.toggle!.Owner);
        stage.Tap(structure.toggle!.Owner);

        // Row 2 owns bit 5 and was off, row 0 owns bit 2 and was on: of these two bits, 4 becomes
        // 32. The rest must match the old mask, which would fail if the mask were rebuilt from the
        // rows, since kinds without a row would be lost.
        Assert.Equal((main | (1L << 5)) & ~(1L << 2), phone.PushPreferences);
        Assert.True(phone.IsPushPreferenceSet(PushPreferenceType.SocialAllyRescue));
        Assert.True(phone.IsPushPreferenceSet(PushPreferenceType.AlertReceived));
        Assert.Equal(extra, phone.PushPreferencesExtra);
        Assert.Equal((true, false), (heroLevel.toggle.IsOn, structure.toggle.IsOn));
    }

    [Fact]
    public void With_push_off_a_flipped_row_returns_to_the_state_the_server_holds()
    {
        // Set before the page is built. One row that is on and one that is off are then tapped, so
        // the return is checked in both directions.
        phone.PushEnabled = false;
        var page = Build();
        var (main, extra) = (phone.PushPreferences, phone.PushPreferencesExtra);
        var structure = page.pushPreferenceList[0];
        var heroLevel = page.pushPreferenceList[2];

        stage.Tap(structure.toggle!.Owner);
        stage.Tap(heroLevel.toggle!.Owner);

        Assert.Equal((main, extra), (phone.PushPreferences, phone.PushPreferencesExtra));
        Assert.Equal((true, false), (structure.toggle.IsOn, heroLevel.toggle.IsOn));
        Assert.Equal("On", structure.toggleStateLabel!.Text);
    }

    [Fact]
    public void Without_an_active_device_every_row_is_off_and_takes_no_tap()
    {
        // The constructor switched the other devices off, so this leaves none active.
        phone.Active = false;
        var page = Build();

        stage.Tap(page.pushPreferenceList[0].toggle!.Owner);

        Assert.Empty(OnTitles(page));
        Assert.All(page.pushPreferenceList, row => Assert.False(row.toggle!.Interactable));
    }
}
