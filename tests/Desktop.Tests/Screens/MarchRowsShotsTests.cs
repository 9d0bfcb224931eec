/*
 * Pushes five march notices from a local game server into a booted client window, then checks how
 * the hostile tab words and places them. The work happens once per test class, in the Shots
 * constructor: it boots, files the notices, opens the notification panel, measures the first rows
 * and records a picture. The tests only read the texts and rectangles left behind, so their order
 * does not matter. LandscapeShots runs the same constructor with the two sizes exchanged, for the
 * second test class.
 */
using Korvath.Data;
using Korvath.Engine.Diagnostics;
using Korvath.LocalServer.Notifications;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The hostile tab with the server's march notices pushed on the developed player: a raid the player lost, an
/// attack won, a warband on its way, a scout report and a gathering, at 540x960 and at a landscape 960x540.
/// </summary>
public sealed class MarchRowsShotsTests : RecordedShotsTests<MarchRowsShotsTests.Shots>, IClassFixture<MarchRowsShotsTests.Shots>
{
    private readonly Shots shots;

    public MarchRowsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_fights_show_their_outcome_and_the_other_rows_their_own_texts()
    {
        Assert.Contains("Battle report", shots.Texts);
        // Both fight notices are filed with outcome 4, so Defeat and Victory cannot come from that
        // number alone: the wording also depends on the kind of notice or on which side the player
        // stands.
        Assert.Contains("Defeat", shots.Texts);
        Assert.Contains("Victory", shots.Texts);
        Assert.Contains("Incoming march", shots.Texts);
        Assert.Contains("Scouting complete", shots.Texts);
        Assert.Contains(shots.Texts, text => text.Contains("You were overrun by", StringComparison.Ordinal) && text.Contains("Skarn [RAV]", StringComparison.Ordinal));
        Assert.Contains(shots.Texts, text => text.Contains("Your attack on", StringComparison.Ordinal) && text.Contains("Brannoc", StringComparison.Ordinal));
        Assert.Contains("Report", shots.Texts);
    }

    [Fact]
    public void Every_row_and_its_banner_sit_inside_the_window()
    {
        // Assert.All passes on an empty list, so this line is what makes the next check fail when
        // no row was measured.
        Assert.NotEmpty(shots.Rows);
        // Only the left and right edges count: at width 540 a row ending at 540 passes and one
        // ending at 541 fails, while its vertical position is not looked at.
        Assert.All(shots.Rows, row => Assert.True(row.X >= 0 && row.XMax <= shots.Width, row.ToString()));
        // A banner needs one row that encloses it on all four sides. The lists are not paired by
        // index, because a row without a visible banner adds nothing to Banners.
        Assert.All(shots.Banners, banner => Assert.Contains(shots.Rows, row => row.X <= banner.X && banner.XMax <= row.XMax && row.Y <= banner.Y && banner.YMax <= row.YMax));
    }

    public class Shots : RecordedShots
    {
        public List<Korvath.Engine.Maths.RectF> Rows { get; } = [];

        public List<Korvath.Engine.Maths.RectF> Banners { get; } = [];

        public int Width { get; }

        /// <summary>
        /// xUnit accepts a class fixture with one public constructor only, so the sized constructor
        /// below stays protected and this one supplies the upright size.
        /// </summary>
        public Shots() : this(540, 960)
        {
        }

        /// <summary>
        /// Boot runs before the base constructor, and the server it hands out through the out
        /// variable stays in scope for the whole body.
        /// </summary>
        protected Shots(int width, int height) : base(Boot(width, height, out var server))
        {
            Width = width;
            Booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            (string, string)[] raider = [("owner_uid", "5001"), ("owner_name", "Skarn"), ("owner_icon", "3"), ("alliance_tag", "RAV"),
                ("target_owner_uid", "4101"), ("target_owner_name", "Maerwyn Ashborn"), ("target_alliance_tag", "IRN"), ("intent", "2")];
            (string, string)[] raid = [("owner_uid", "4101"), ("owner_name", "Maerwyn Ashborn"), ("alliance_tag", "IRN"),
                ("target_owner_uid", "5002"), ("target_owner_name", "Brannoc"), ("intent", "2")];
            server.Script.FileNotificationEverywhere("march", "interact_gather", ("subtype", "crops_1"), ("owner_uid", "4101"), ("intent", "8"));
            server.Script.FileNotificationEverywhere("march", "interact_scout", ("target_owner_name", "Skarn"), ("target_alliance_tag", "RAV"), ("city_subtype", "home"));
            server.Script.FileNotificationEverywhere("march", "incoming_march", ("owner_uid", "5001"), ("owner_name", "Skarn"), ("owner_icon", "3"), ("alliance_tag", "RAV"),
                ("intent", "15"), ("destination_x", "44"), ("destination_y", "50"));
            server.Script.FileNotificationEverywhere("march", "interact_attack_city", [.. raid, ("outcome", "4")]);
            server.Script.FileNotificationEverywhere("march", "attacked", [.. raider, ("outcome", "4")]);
            Booted.Frames(60);
            HudScreens.ShowNotifications();
            Booted.Frames(60);
            var panel = Korvath.UI.Windows.Instance!.GetNotificationsPanel();
            // The hostile state is dereferenced below without a null check, so the switch and the
            // frames after it have to come before the measuring.
            panel.SetHostileState();
            Booted.Frames(40);
            Korvath.Engine.Maths.RectF? Rect(Korvath.Engine.SceneObject obj) => ScreenRects.Of(obj, Booted.Host.Screen.Height);
            foreach (var row in panel.hostileState!.notificationStatePanelInstance!.scrollElements.Take(4))
            {
                if (Rect(row) is { } shown)
                    Rows.Add(shown);
                // A banner counts only if the row is a march element, its image exists and is
                // active in the hierarchy, and it has a screen rectangle; a hidden banner is
                // skipped.
                if (row.GetComponent<MarchNotificationElement>()?.bannerImage is { Owner.ActiveInHierarchy: true } banner && Rect(banner.Owner) is { } flag)
                    Banners.Add(flag);
            }
            Record(width < height ? "notification-centre-portrait-hostile-marches.png" : "notification-centre-landscape-hostile-marches.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
        }

        private static BootedWindow Boot(int width, int height, out LocalServer.LocalGameServer server)
        {
            // A lambda cannot capture an out parameter, so the server passes through this local.
            // The setUp callback must have run by the time the BootedWindow constructor returns,
            // or the caller receives null.
            LocalServer.LocalGameServer? started = null;
            var booted = new BootedWindow(width, height, setUp: given => started = given);
            server = started!;
            return booted;
        }
    }

    public sealed class LandscapeShots() : Shots(960, 540);
}

/// <summary>The same hostile tab at a landscape 960x540.</summary>
public sealed class MarchRowsLandscapeShotsTests : RecordedShotsTests<MarchRowsShotsTests.LandscapeShots>, IClassFixture<MarchRowsShotsTests.LandscapeShots>
{
    private readonly MarchRowsShotsTests.LandscapeShots shots;

    public MarchRowsLandscapeShotsTests(MarchRowsShotsTests.LandscapeShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_row_sits_inside_the_window()
    {
        Assert.NotEmpty(shots.Rows);
        Assert.All(shots.Rows, row => Assert.True(row.X >= 0 && row.XMax <= shots.Width, row.ToString()));
    }
}
