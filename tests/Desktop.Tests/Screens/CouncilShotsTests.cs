using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The capture pit with its prisoners, the warlords conclave and the war council with the player's own
/// gathering warband, in the real client's window as the developed player sees them.
/// </summary>
public sealed class CouncilShotsTests : RecordedShotsTests<CouncilShotsTests.Shots>, IClassFixture<CouncilShotsTests.Shots>
{
    private readonly Shots shots;

    public CouncilShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_the_sample_city_as_it_is()
    {
        Assert.Contains("Vaskar the Grim", shots.Texts);
        Assert.Contains("[ASH]", shots.Texts);
        Assert.Contains("<color=white>5</color>/6", shots.Texts);
        Assert.Contains("1/" + WarbandFigures.GetRallyLimit(shots.Player), shots.Texts);
        Assert.Contains("Drovna the Red", shots.Texts);
        Assert.Contains("44,50", shots.Texts);
    }

    /// <summary>Boots once as the developed player, then opens and photographs each window in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow("developed_player"))
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            foreach (var (kind, name) in new[] { (StructureType.CapturePit, "capture-pit"), (StructureType.WarlordsConclave, "conclave"), (StructureType.WarCouncil, "war-council") })
            {
                var panel = Booted.OpenStructure(home, home.GetStructureByBuildingType(kind)!, 60);
                Record("pitcouncil-" + name + ".png");
                if (kind != StructureType.WarlordsConclave)
                {
                    ScrollToEnd(panel);
                    Record("pitcouncil-" + name + "-list.png");
                }
                ActivityManager.Close(false);
                Booted.Frames(20);
            }
        }

        public Player Player => GameManager.Instance.GetGameSession()!.GetPlayer()!;

        private void ScrollToEnd(UpgradeStructurePanel panel)
        {
            if (panel.scrollContentRect is { } scroll)
                scroll.VerticalNormalizedPosition = 0;
            Booted.Frames(30);
        }
    }
}
