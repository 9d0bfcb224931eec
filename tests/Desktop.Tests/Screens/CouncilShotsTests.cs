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
public sealed class CouncilShotsTests : IClassFixture<CouncilShotsTests.Shots>
{
    private readonly Shots shots;

    public CouncilShotsTests(Shots shots) => this.shots = shots;

    [Fact]
    public void No_screen_shows_a_raw_text_key()
    {
        Assert.NotEmpty(shots.Texts);
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }

    [Fact]
    public void Each_screen_shows_the_sample_city_as_it_is()
    {
        Assert.Contains("Vaskar the Grim", shots.Texts);
        Assert.Contains("[ASH]", shots.Texts);
        Assert.Contains("<color=white>2</color>/3", shots.Texts);
        Assert.Contains("1/" + WarbandFigures.GetRallyLimit(shots.Player), shots.Texts);
        Assert.Contains("Drovna the Red", shots.Texts);
        Assert.Contains("44,50", shots.Texts);
    }

    /// <summary>Boots once as the developed player, then opens and photographs each window in turn.</summary>
    public sealed class Shots : IDisposable
    {
        private readonly BootedWindow booted = new("developed_player");

        public Shots()
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            foreach (var (kind, name) in new[] { (StructureType.CapturePit, "capture-pit"), (StructureType.WarlordsConclave, "conclave"), (StructureType.WarCouncil, "war-council") })
            {
                var panel = booted.OpenStructure(home, home.GetStructureByBuildingType(kind)!, 60);
                Record("pitcouncil-" + name + ".png");
                if (kind != StructureType.WarlordsConclave)
                {
                    ScrollToEnd(panel);
                    Record("pitcouncil-" + name + "-list.png");
                }
                ActivityManager.Close(false);
                booted.Frames(20);
            }
        }

        public List<string> Texts { get; } = [];

        public Player Player => GameManager.Instance.GetGameSession()!.GetPlayer()!;

        public void Dispose() => booted.Dispose();

        private void Record(string name) => Texts.AddRange(booted.Record(name));

        private void ScrollToEnd(UpgradeStructurePanel panel)
        {
            if (panel.scrollContentRect is { } scroll)
                scroll.VerticalNormalizedPosition = 0;
            booted.Frames(30);
        }
    }
}
