/*
 * Walks the warlord defender screens of the developed player one after another and checks that
 * their titles and key lines were shown. The portrait fixture's constructor holds the whole walk,
 * built from two helpers: one opens a screen, runs frames and records it, the other closes it. The
 * landscape fixture derives from it and repeats the same walk in a wider window. The tests look in
 * one list of texts for the entire walk, so a match does not tell which screen showed it.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's bastion windows (the home's empty post, the encampment its warlord defends), the change
/// defender window in its set and its recall-and-transfer layouts, and a dead warlord's revive popup, at 540x960.
/// </summary>
public sealed class WarlordDefendersShotsTests : RecordedShotsTests<WarlordDefendersShotsTests.Shots>, IClassFixture<WarlordDefendersShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordDefendersShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_screens_name_the_posts_the_layouts_and_the_prices()
    {
        Assert.Contains("WARLORD BASTION", shots.Texts);
        Assert.Contains("ENCAMPMENT BASTION", shots.Texts);
        Assert.Contains("No Defender", shots.Texts);
        Assert.Contains("SET AS DEFENDER", shots.Texts);
        Assert.Contains("RECALL OR TRANSFER", shots.Texts);
        Assert.Contains("REVIVE WARLORD", shots.Texts);
        // Matched by its opening words alone, so whatever follows them may differ from run to run.
        Assert.Contains(shots.Texts, text => text.StartsWith("Back in ", StringComparison.Ordinal));
        Assert.Contains("CHANGE DEFENDER", shots.Texts);
        Assert.Contains("SELECT CITY", shots.Texts);
        Assert.Contains("This warlord will defend Fortress.", shots.Texts);
    }

    public class Shots : RecordedShots
    {
        /// <summary>
        /// xUnit accepts a class fixture with one public constructor only, so the one that takes a
        /// window is internal and serves the landscape fixture.
        /// </summary>
        public Shots() : this(new BootedWindow(), "portrait")
        {
        }

        internal Shots(BootedWindow booted, string size) : base(booted)
        {
            var player = Player.GetCurrentPlayer()!;
            // First throws if the player has no outpost, and the later steps also need the
            // outpost's CarrierId to name one of the player's carriers.
            var outpost = player.GetCities().First(city => city.IsOutpost());
            Open(() => WarlordBastionPanel.Open(player.GetHome()), "warlord-bastion-" + size + "-home.png");
            // Opened while the home's bastion is still up; the Close below comes after both.
            Open(() => WarlordBastionPanel.Open(outpost), "warlord-bastion-" + size + "-encampment.png");
            Close();
            // Carrier 3 is offered to the home, which has no defender, and this gives the set
            // layout.
            Open(() => WarlordBastionPanel.OpenChangeDefender(player.GetHome(), player.GetCarrier(3)!), "warlord-change-defender-" + size + "-set.png");
            Close();
            // Here the carrier passed is the one already posted at the outpost, which gives the
            // recall-and-transfer layout.
            Open(() => WarlordBastionPanel.OpenChangeDefender(outpost, player.GetCarrier(outpost.CarrierId)!), "warlord-change-defender-" + size + "-transfer.png");
            Close();
            Open(() =>
            {
                var confirm = Korvath.UI.Windows.Instance!.GetWarlordConfirmChangeDefenderWindow();
                // The outpost's present carrier goes first and carrier 3 second; both are
                // carriers, so swapping them would still compile.
                confirm.contentPanel.Init(player.GetCarrier(outpost.CarrierId)!, player.GetCarrier(3)!, outpost);
                ActivityManager.Show(confirm.window, PanelType.Popup, true);
            }, "warlord-change-defender-" + size + "-confirm.png");
            Close();
            Open(() =>
            {
                var chooser = Korvath.UI.Windows.Instance!.GetWarlordCitySelectWindow();
                chooser.contentPanel.Init(player.GetCarrier(3)!);
                ActivityManager.Show(chooser.window, true);
            }, "warlord-city-select-" + size + ".png");
            Open(() =>
            {
                var confirm = Korvath.UI.Windows.Instance!.GetWarlordDefenderConfirmWindow();
                confirm.contentPanel.Init(player.GetHome(), player.GetCarrier(3)!, 2);
                ActivityManager.Show(confirm.window, true);
            }, "warlord-defender-confirm-" + size + ".png");
            Close();
            // Takes a warlord that is already dead if there is one, else carrier 5, which is then
            // killed. Either way the revive popup gets a dead carrier.
            var dead = player.GetMarchCarriers().FirstOrDefault(carrier => carrier.IsDead()) ?? player.GetCarrier(5)!;
            if (!dead.IsDead())
                dead.Kill();
            Open(() =>
            {
                var revive = Korvath.UI.Windows.Instance!.GetWarlordReviveWindow();
                revive.contentPanel.Init(null, dead);
                ActivityManager.Show(revive.window, PanelType.Popup, true);
            }, "warlord-revive-" + size + ".png");
            Close();
        }

        /// <summary>
        /// The action only has to show the screen; the 60 frames after it give the screen time to
        /// build before it is recorded.
        /// </summary>
        private void Open(Action open, string shot)
        {
            open();
            Booted.Frames(60);
            Record(shot);
        }

        /// <summary>
        /// The 20 frames let the closing run through before the next screen is opened.
        /// </summary>
        private void Close()
        {
            ActivityManager.Close(false);
            Booted.Frames(20);
        }
    }
}

/// <summary>The same screens at a landscape 960x540.</summary>
public sealed class WarlordDefendersLandscapeShotsTests : RecordedShotsTests<WarlordDefendersLandscapeShotsTests.Shots>, IClassFixture<WarlordDefendersLandscapeShotsTests.Shots>
{
    private readonly Shots shots;

    public WarlordDefendersLandscapeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_screens_show_in_the_wide_window()
    {
        Assert.Contains("WARLORD BASTION", shots.Texts);
        Assert.Contains("REVIVE WARLORD", shots.Texts);
    }

    /// <summary>
    /// The size word goes into each file name, so these pictures do not overwrite the portrait
    /// ones.
    /// </summary>
    public sealed class Shots() : WarlordDefendersShotsTests.Shots(new BootedWindow(960, 540), "landscape");
}
