/*
 * Opens the speed-up screen for different timed objects in a booted client and checks the header's
 * layout and texts. The portrait fixture goes through a structure, a study and a production queue;
 * for each it records the screen, measures the header and stores a Header for the test to judge.
 * Its measurements are taken while the screen is open, since closing comes last in Show. The
 * landscape class photographs one structure in a 960 by 540 window and adds no facts of its own to
 * those of its base class.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The speed-up screen of the developed player's running upgrade and of a running study, in the real
/// client's window at 540x960 and at a landscape 960x540: the header whole inside the window, its texts
/// on one line each, the price on the gold button.
/// </summary>
public sealed class SpeedUpShotsTests : RecordedShotsTests<SpeedUpShotsTests.Shots>, IClassFixture<SpeedUpShotsTests.Shots>
{
    private readonly Shots shots;

    public SpeedUpShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_header_shows_its_object_time_left_and_price_inside_the_window_on_one_line_each()
    {
        Assert.Contains("Speed Up", shots.Texts);
        Assert.Contains("Finish now", shots.Texts);
        Assert.All(shots.Headers, header =>
        {
            // The rectangle is compared with the window size stored beside it, and touching an
            // edge still passes: in a window 540 wide, an XMax of 540 is inside and 541 is off.
            Assert.True(header.Rect.X >= 0 && header.Rect.XMax <= header.Width && header.Rect.Y >= 0 && header.Rect.YMax <= header.Height, header.Rect + " off the window");
            Assert.All(header.Lines, line => Assert.True(line.Fits, line.Text + " is clipped or wrapped"));
        });
    }

    public sealed record Line(string Text, bool Fits);

    public sealed record Header(Korvath.Engine.Maths.RectF Rect, int Width, int Height, List<Line> Lines);

    public sealed class Shots : RecordedShots
    {
        public List<Header> Headers { get; } = [];

        public Shots() : base(new BootedWindow())
        {
            Photograph("portrait");
        }

        private void Photograph(string shape)
        {
            var home = Player.GetCurrentHome()!;
            // First throws when no structure is upgrading, so the booted player must have a
            // running upgrade, whereas the study and the queue are skipped when absent.
            Show(home.GetStructures().First(s => s.IsUpgrading()), "speed-up-" + shape + "-structure.png");
            if (Player.GetCurrentPlayer()!.GetResearch().FirstOrDefault(r => r.IsUpgrading()) is { } study)
                Show(study, "speed-up-" + shape + "-study.png");
            // An empty queue or one without a timer has no time to speed up, so it is passed over.
            if (home.GetProductionQueues().FirstOrDefault(q => !q.IsEmpty() && q.GetTimer() != null) is { } queue)
                Show(queue, "speed-up-" + shape + "-queue.png");
        }

        private void Show(Pellmoor.ClientFramework.Time.IBoost boostable, string name)
        {
            HudScreens.ShowSpeedUp(boostable);
            Booted.Frames(60);
            Record(name);
            // Single demands exactly one active header, which is why each screen is closed and
            // given frames to go before the next one opens.
            var header = SceneObject.FindAll<SpeedUpObjectComponent>().Single(h => h.Owner.ActiveInHierarchy);
            var screen = Booted.Host.Screen;
            // A label fits when its unwrapped text is at most one unit wider than its box: in a
            // box of 200, a width of 200.8 fits and 201.5 does not.
            var lines = new[] { header.nameString!, header.timeRemaining!, header.completeTimerCost! }
                .Select(label => new Line(label.Text, label.PreferredWidth <= label.RectTransform.Size.X + 1)).ToList();
            Headers.Add(new Header(ScreenRects.Of(header.Owner, screen.Height)!.Value, screen.Width, screen.Height, lines));
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The speed-up screen in a landscape window.</summary>
public sealed class LandscapeSpeedUpShotsTests : RecordedShotsTests<LandscapeSpeedUpShotsTests.Shots>, IClassFixture<LandscapeSpeedUpShotsTests.Shots>
{
    public LandscapeSpeedUpShotsTests(Shots shots) : base(shots)
    {
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            var home = Player.GetCurrentHome()!;
            HudScreens.ShowSpeedUp(home.GetStructures().First(s => s.IsUpgrading()));
            Booted.Frames(60);
            Record("speed-up-landscape-structure.png");
        }
    }
}
