/*
 * Shows the status panel, status feed, critical boxes and support requests through
 * WindowDesyncDialogs or SupportUtils, and checks what the player sees and when the caller's
 * callback runs. The callbacks add a word to one list, so its content tells whether a window has
 * ended and how often. External links and the help desk are static, so the constructor sets test
 * versions and Dispose puts the old links back and clears the help desk. A caller must get its end
 * call even when a window or the help desk is missing, which the last tests cover.
 */
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Profile;
using Korvath.Services.Links;
using Korvath.Services.Support;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Ui.Dialogs;

/// <summary>The network state handler's windows as the player meets them: status panel, status feed, critical boxes and support.</summary>
public sealed class NetworkStateWindowsTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly WindowDesyncDialogs dialogs = new();
    private readonly KeptLinks links = new();
    /// <summary>
    /// A field initialiser runs before the constructor body, so this still reads the links that
    /// were there before the swap.
    /// </summary>
    private readonly IExternalLinks previousLinks = ExternalLinks.Current;
    private readonly TempFolder tickets = new();
    private readonly List<string> heard = [];

    public NetworkStateWindowsTests()
    {
        ExternalLinks.Current = links;
        // Files each request as a JSON file in the temporary folder, which lets a test count and
        // read the tickets.
        HelpDesk.Current = new LocalHelpDesk(tickets.Path);
    }

    public void Dispose()
    {
        ExternalLinks.Current = previousLinks;
        HelpDesk.Current = null;
        tickets.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Gives null when no panel is open and throws when there is more than one, so a doubled panel
    /// fails the test.
    /// </summary>
    private static UpdateStatusPanel? Panel() => SceneObject.FindAll<UpdateStatusPanel>().SingleOrDefault();

    [Theory]
    [InlineData(true, "Update", "A new version is ready", true)]
    [InlineData(false, "Maintenance", "The realm is under repair", false)]
    public void The_status_panel_shows_the_update_with_its_store_button_or_maintenance_with_the_community_links(bool update, string header, string title, bool storeButton)
    {
        var shown = dialogs.ShowStatusWindow(update, () => heard.Add("ended"));
        world.StepSeconds(0.4f);
        var panel = Panel()!;

        Assert.True(shown.IsOpen);
        Assert.Equal((header, title), (panel.GetKorvathWindow()!.HeaderTitle, panel.title!.Text));
        // The two lower parts exclude each other: the store button shows for an update, the
        // community links for maintenance.
        Assert.Equal(storeButton, panel.buttonPanel!.ActiveInHierarchy);
        Assert.Equal(!storeButton, panel.socialPanel!.ActiveInHierarchy);
        Assert.NotEmpty(panel.content!.Text);
    }

    [Fact]
    public void The_store_button_opens_the_store_page_and_leaves_the_panel_open()
    {
        dialogs.ShowStatusWindow(true, () => heard.Add("ended"));
        world.StepSeconds(0.4f);

        world.Tap(Panel()!.button!.Owner);

        Assert.Equal([CommunityPages.StorePage], links.Opened);
        // Opening the store does not count as leaving, so the handler has heard nothing yet.
        Assert.Empty(heard);
        Assert.Equal("Update now", Panel()!.buttonText!.Text);
    }

    [Fact]
    public void Leaving_the_status_panel_ends_its_activity_once_and_the_handler_hears_it_once()
    {
        var shown = dialogs.ShowStatusWindow(false, () => heard.Add("ended"));
        world.StepSeconds(0.4f);

        world.PressBack();
        // Shows another window and goes back from it, so that a leftover listener of the closed
        // panel would be heard a second time.
        ActivityManager.Show(world.Registry.GetWindowResult(WindowWorld.ContentTemplate<TitledContent>("Keep")).window, false);
        ActivityManager.Back(false);

        Assert.Equal(["ended"], heard);
        Assert.False(shown.IsOpen);
    }

    [Fact]
    public void The_status_feed_shows_the_server_s_message_with_today_s_date_and_any_tap_closes_it()
    {
        var shown = dialogs.ShowStatusFeed("Back at noon.", () => heard.Add("closed"));
        world.Step(2);
        var feed = SceneObject.FindAll<TwitterWindow>().Single();
        Assert.Equal("Back at noon.", feed.Post);
        // The date is the device's local day in long form in the current culture, not a time sent
        // with the message.
        Assert.Equal(DateTime.Now.ToString("D", System.Globalization.CultureInfo.CurrentCulture), feed.date!.Text);
        Assert.Equal(("Realm News", "View on X"), (feed.title!.Text, feed.viewOnTwitter!.Text));

        // The tap is not aimed at a particular control, since a tap on the feed is enough to close
        // it.
        world.TapAt(new System.Numerics.Vector2(270, 900));

        Assert.Equal(["closed"], heard);
        Assert.False(shown.IsOpen);
        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void The_shutdown_box_carries_the_community_links_and_its_button_caption_comes_from_its_key()
    {
        // "ok_text" is a key and not the caption: the button shows "OK", while the callback gets
        // the result, whose name is "Ok".
        dialogs.ShowCritical("Maintenance", "The realm is down.", "ok_text", socialLinks: true, r => heard.Add(r.ToString()));
        world.StepSeconds(0.4f);
        var box = SceneObject.FindAll<NotificationWindow>().Single();

        Assert.True(box.socialSection!.ActiveInHierarchy);
        world.Tap(box.Buttons[0].Owner);

        Assert.Equal("OK", box.Buttons[0].buttonText!.Text);
        Assert.Equal(["Ok"], heard);
    }

    [Fact]
    public void A_countdown_box_keeps_its_message_above_the_time_left()
    {
        // The message brings its own line break, and the time is filled into the second text only.
        dialogs.ShowCriticalCountdown("Suspended", "Your account is suspended.\n", "The suspension ends in {0}.", 3600, "open_support_button", _ => { });
        world.Step(2);

        var box = SceneObject.FindAll<NotificationWindow>().Single();
        // 3600 seconds read as 60m and not as an hour; one second later 3599 is 59 minutes and 59
        // seconds.
        Assert.Equal("Your account is suspended.\nThe suspension ends in 60m.", box.Message);
        world.StepSeconds(1.05f);
        Assert.Equal("Your account is suspended.\nThe suspension ends in 59m 59s.", box.Message);
    }

    [Fact]
    public void A_support_request_files_a_ticket_with_the_game_platform_and_error_tags_and_then_ends()
    {
        dialogs.SendSupportRequest(["Suspended"], () => heard.Add("done"));

        var ticket = Assert.Single(Directory.GetFiles(tickets.Path));
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(ticket));
        // The caller gave only "Suspended"; the game and platform tags are put in front of it.
        Assert.Equal(["Korvath_E&O", "Android", "Suspended"], json.RootElement.GetProperty("tags").EnumerateArray().Select(t => t.GetString()));
        Assert.Equal(["done"], heard);
        // A request that was filed shows no box to the player.
        Assert.Empty(SceneObject.FindAll<NotificationWindow>());
    }

    [Fact]
    public void Without_a_help_desk_the_player_is_told_and_the_request_still_ends()
    {
        HelpDesk.Current = null;
        var confirmed = false;

        // The second callback marks the end of the request and the third its success, so without a
        // help desk only the second runs.
        SupportUtils.SendSupportRequest(["Suspended"], () => heard.Add("done"), () => confirmed = true);

        var box = SceneObject.FindAll<NotificationWindow>().Single();
        Assert.Equal(("Error", "The help desk could not be opened. Please try again later."), (box.Title, box.Message));
        Assert.False(confirmed);
        Assert.Equal(["done"], heard);
    }

    /// <summary>
    /// Given tags keep their order after the two defaults, and null counts as no tags.
    /// </summary>
    [Theory]
    [InlineData(new[] { "player_report", "spam" }, new[] { "Korvath_E&O", "Android", "player_report", "spam" })]
    [InlineData(null, new[] { "Korvath_E&O", "Android" })]
    public void Every_request_starts_with_the_game_and_platform_tags(string[]? tags, string[] expected)
    {
        Assert.Equal(expected, SupportUtils.AddDefaultTags(tags?.ToList()));
    }

    [Fact]
    public void Without_the_status_windows_the_handler_is_not_left_waiting()
    {
        // With no windows to build from, the call still returns an object, which is not open, and
        // runs the end callback before it returns.
        world.Global.statusWindows = null;

        var shown = dialogs.ShowStatusWindow(true, () => heard.Add("ended"));

        Assert.False(shown.IsOpen);
        Assert.Equal(["ended"], heard);
    }
}
