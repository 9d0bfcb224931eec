/*
 * Opens the notification centre from the HUD and checks its tabs, rows and their places on screen.
 * Four test classes each have a fixture that boots a client, takes the pictures in its constructor
 * and keeps what the tests read. Two fixtures photograph the general and hostile tabs, upright and
 * in landscape. The other two share one constructor, which first adds four alliance notifications
 * to the player and then photographs the general tab. Places are measured while the window is
 * open, because each constructor closes it at the end.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The notification centre opened from the HUD on the developed player, its general and hostile tabs, at 540x960.</summary>
public sealed class NotificationCentreShotsTests : RecordedShotsTests<NotificationCentreShotsTests.Shots>, IClassFixture<NotificationCentreShotsTests.Shots>
{
    private readonly Shots shots;

    public NotificationCentreShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_tabs_and_the_rows_of_both_tabs_are_shown()
    {
        Assert.Contains("REPORTS", shots.Texts);
        Assert.Contains("GENERAL", shots.Texts);
        Assert.Contains("HOSTILE", shots.Texts);
        Assert.Contains("Champion revived", shots.Texts);
        Assert.Contains("Battle report", shots.Texts);
    }

    [Fact]
    public void The_tab_bar_and_the_first_row_sit_inside_the_window_under_its_header()
    {
        // The bar has to fit the 540 wide portrait window from edge to edge; its rectangle is the
        // message on failure.
        Assert.True(shots.Bar.X >= 0 && shots.Bar.XMax <= 540, shots.Bar.ToString());
        // Y grows downwards, so the row must start at or below the bar's lower edge. One unit of
        // overlap is allowed for rounding: with a bar ending at 200, a row at 199 passes and one
        // at 198 fails.
        Assert.True(shots.Row.Y >= shots.Bar.YMax - 1, shots.Row + " under " + shots.Bar);
        Assert.True(shots.Row.X >= 0 && shots.Row.XMax <= 540, shots.Row.ToString());
    }

    public sealed class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Bar { get; }

        public Korvath.Engine.Maths.RectF Row { get; }

        public Shots() : base(new BootedWindow())
        {
            HudScreens.ShowNotifications();
            Booted.Frames(60);
            var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
            // Turns an object into its rectangle on screen. An object without one throws here,
            // which fails the fixture at the cause and not later in a comparison.
            Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
            Bar = Rect(panel.buttonPanel!.Owner);
            // Takes the first row of the general tab, so this needs at least one notification
            // there, and must come before the switch to the hostile tab.
            Row = Rect(panel.generalState!.notificationStatePanelInstance!.scrollElements[0]);
            Record("notification-centre-portrait-general.png");
            // Switches tabs inside the open window; the frames after it let the new rows settle
            // before the picture.
            panel.SetHostileState();
            Booted.Frames(30);
            Record("notification-centre-portrait-hostile.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The notification centre's general and hostile tabs at a landscape 960x540.</summary>
public sealed class NotificationCentreLandscapeShotsTests : RecordedShotsTests<NotificationCentreLandscapeShotsTests.Shots>, IClassFixture<NotificationCentreLandscapeShotsTests.Shots>
{
    /// <summary>
    /// Declares no checks of its own and only hands the landscape shots to the base class.
    /// </summary>
    public NotificationCentreLandscapeShotsTests(Shots shots) : base(shots)
    {
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            HudScreens.ShowNotifications();
            Booted.Frames(60);
            Record("notification-centre-landscape-general.png");
            Korvath.UI.Windows.Instance!.GetNotificationsPanel().SetHostileState();
            Booted.Frames(30);
            Record("notification-centre-landscape-hostile.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The general tab topped by the player's alliance matters: an open invitation, a promotion, an ally's rescue and a removal.</summary>
public sealed class NotificationCentreSocialShotsTests : RecordedShotsTests<NotificationCentreSocialShotsTests.Shots>, IClassFixture<NotificationCentreSocialShotsTests.Shots>
{
    private readonly Shots shots;

    public NotificationCentreSocialShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_social_rows_and_the_invitation_buttons_are_shown_inside_the_window()
    {
        Assert.Contains("Alliance invitation", shots.Texts);
        Assert.Contains("Promoted", shots.Texts);
        Assert.Contains("Champion rescued", shots.Texts);
        // Raised to capitals before comparing, so the check holds whichever case the button's
        // label is drawn in.
        Assert.Contains("VIEW ALLIANCE", shots.Texts.Select(text => text.ToUpperInvariant()));
        Assert.True(shots.Invite.X >= 0 && shots.Invite.XMax <= 540, shots.Invite.ToString());
        // Compares left and right edges only: the decline button must lie within the width of the
        // invitation row.
        Assert.True(shots.Decline.XMax <= shots.Invite.XMax && shots.Decline.X >= shots.Invite.X, shots.Decline + " in " + shots.Invite);
    }

    /// <summary>
    /// Left unsealed so that the landscape fixture can derive from it and reuse the whole sequence
    /// with another size and file name.
    /// </summary>
    public class Shots : RecordedShots
    {
        public Korvath.Engine.Maths.RectF Invite { get; }

        public Korvath.Engine.Maths.RectF Decline { get; }

        /// <summary>
        /// The test framework creates the fixture through this constructor without parameters,
        /// which passes on the portrait size.
        /// </summary>
        public Shots() : this(540, 960, "notification-centre-portrait-social.png")
        {
        }

        protected Shots(int width, int height, string picture) : base(new BootedWindow(width, height))
        {
            var player = Player.GetCurrentPlayer()!;
            var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
            // Counts up with each added record, giving the four notifications the ids 990000 to
            // 990003, so that none shares an id with another.
            var id = 990_000L;
            // Builds one unread social notification, sent the given number of seconds ago, and
            // adds it to the player.
            void Add(string source, long age, params (string Key, string Value)[] data)
            {
                // The data is a list of key and value objects and not one object with many keys.
                // For "promote" it starts with source = promote, then alliance_name = Iron Pact,
                // and so on.
                var pairs = new System.Text.Json.Nodes.JsonArray(new System.Text.Json.Nodes.JsonObject { ["key"] = "source", ["value"] = source });
                foreach (var (key, value) in data)
                    pairs.Add(new System.Text.Json.Nodes.JsonObject { ["key"] = key, ["value"] = value });
                var record = new System.Text.Json.Nodes.JsonObject { ["subtype"] = "social", ["id"] = id++, ["sent_ts"] = now - age, ["read"] = false, ["data"] = pairs };
                // The record is written out as text and read back because the parser takes a
                // JsonElement, so these rows are built by the client's own parsing.
                player.AddNotification(Pellmoor.ClientEngine.Data.Notification.ParseNotification(System.Text.Json.JsonDocument.Parse(record.ToJsonString()).RootElement));
            }
            // Added from oldest to newest: two hours, one hour, fifteen minutes and one minute
            // ago.
            Add("kick", 7200, ("alliance_name", "Grey Banners"), ("alliance_icon", "2310"), ("player_name", "Morwen"));
            Add("ally_rescue", 3600, ("player_name", "Varga"), ("hero_uid", "77"), ("hero_name", "Grimgor"), ("hero_icon", "0"));
            Add("promote", 900, ("alliance_name", "Iron Pact"), ("alliance_icon", "1027"), ("player_name", "Halvard"), ("new_rank", "captain"));
            Add("invite", 60, ("alliance_name", "Ash Wardens"), ("alliance_icon", "4114"), ("alliance_uid", "9001"));
            // Opened only after the four records are in, so that the rows are built with them.
            HudScreens.ShowNotifications();
            Booted.Frames(60);
            var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
            Korvath.Engine.Maths.RectF Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height)!.Value;
            // Rows of other kinds have no InviteNotificationElement and give null, so they are
            // passed over. First throws if no invitation row was built.
            var invite = panel.generalState!.notificationStatePanelInstance!.scrollElements
                .Select(row => row.GetComponent<InviteNotificationElement>()).First(row => row != null)!;
            Invite = Rect(invite.Owner);
            Decline = Rect(invite.declineButton!.Owner);
            Record(picture);
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The same rows at a landscape 960x540: the invitation's buttons keep their row.</summary>
public sealed class NotificationCentreSocialLandscapeShotsTests : RecordedShotsTests<NotificationCentreSocialLandscapeShotsTests.Shots>, IClassFixture<NotificationCentreSocialLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public NotificationCentreSocialLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_invitation_and_its_buttons_sit_inside_the_window()
    {
        Assert.Contains("Alliance invitation", shots.Texts);
        // The same check as in portrait, against the landscape width of 960.
        Assert.True(shots.Invite.X >= 0 && shots.Invite.XMax <= 960, shots.Invite.ToString());
        // Compares the right and lower edges, so a button pushed out of its row sideways or
        // downwards fails.
        Assert.True(shots.Decline.XMax <= shots.Invite.XMax && shots.Decline.YMax <= shots.Invite.YMax, shots.Decline + " in " + shots.Invite);
    }

    /// <summary>
    /// Runs the inherited constructor unchanged, so both orientations show the same four
    /// notifications.
    /// </summary>
    public sealed class Shots() : NotificationCentreSocialShotsTests.Shots(960, 540, "notification-centre-landscape-social.png");
}
