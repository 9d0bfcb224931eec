using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's war council on its rallies tab, upright and on its side: the open tab with its own
/// gathering warband, then the deployed tab once that warband has set out against Drovna the Red.
/// </summary>
public abstract class WarCouncilRalliesShotsCases<TShots> : RecordedShotsTests<TShots> where TShots : WarCouncilRalliesShots
{
    private readonly TShots shots;

    protected WarCouncilRalliesShotsCases(TShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Both_tabs_show_the_warband_with_its_ends_figures_and_buttons()
    {
        foreach (var text in new[] { "Drovna the Red", "44,50", "61,66", "March now", "Call off", "Follow", "Recall" })
            Assert.Contains(shots.Texts, shown => shown.Contains(text, StringComparison.OrdinalIgnoreCase));
        foreach (var name in shots.Names)
            Assert.True(File.Exists(Screenshots.PathOf(name)), name);
        Assert.Equal(typeof(WarCouncilClosedRallyComponent), shots.DeployedRow);
    }
}

public sealed class WarCouncilRalliesShotsTests(WarCouncilRalliesShots shots)
    : WarCouncilRalliesShotsCases<WarCouncilRalliesShots>(shots), IClassFixture<WarCouncilRalliesShots>;

public sealed class WarCouncilRalliesLandscapeShotsTests(WarCouncilRalliesLandscapeShotsTests.LandscapeShots shots)
    : WarCouncilRalliesShotsCases<WarCouncilRalliesLandscapeShotsTests.LandscapeShots>(shots), IClassFixture<WarCouncilRalliesLandscapeShotsTests.LandscapeShots>
{
    public sealed class LandscapeShots() : WarCouncilRalliesShots(960, 540, "warcouncil-rallies-landscape");
}

/// <summary>Boots the developed player, opens its war council and photographs each tab.</summary>
public class WarCouncilRalliesShots : RecordedShots
{
    public WarCouncilRalliesShots() : this(540, 960, "warcouncil-rallies") { }

    protected WarCouncilRalliesShots(int width, int height, string prefix) : base(new BootedWindow(width, height, "developed_player"))
    {
        var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
        var home = player.GetHome()!;
        var panel = Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.WarCouncil)!, 60);
        var tabs = ((StructureWarCouncilContainer)panel.upgradeState!.DetailContainer!).warbandTabsInstance!;
        Booted.Until(() => Row(tabs) != null, "the gathering warband");
        // The rows stand under the room's own details: the list is brought up as a player scrolls to it.
        ScrollToList(panel);
        Shoot(prefix + "-open.png");

        // The warband sets out, as the rally-start notice makes it: the deployed tab lists it.
        tabs.OnDeployedWarbandsClick();
        Booted.Frames(30);
        var rally = player.Controller!.GetRallyCache()!.GetRallies()!.First(r => r.GetOwnerUid() == player.UniqueId);
        var room = rally.GetSituationRoom()!;
        var march = March.Create(home, player, room.RallyTargetX, room.RallyTargetY, MarchIntent.Rally);
        march.SetStage(MarchStage.Marching);
        march.AddUnitGroups([.. room.UnitGroups]);
        (march.DestinationName, march.DestinationPlayerIcon) = (room.RallyTargetName, room.RallyTargetPlayerIcon);
        // A quarter of the way there.
        var duration = Math.Max(1, march.CalculateMarchDuration());
        march.SetStageStartTime(TimerManager.GetServerTimeSeconds() - duration / 4);
        march.SetStageCompleteTime(march.StageStartTime + duration);
        rally.Start(march);
        Booted.Until(() => Row(tabs) is WarCouncilClosedRallyComponent, "the deployed warband");
        DeployedRow = Row(tabs)!.GetType();
        ScrollToList(panel);
        Shoot(prefix + "-deployed.png");
    }

    public List<string> Names { get; } = [];

    public Type? DeployedRow { get; private set; }

    private void Shoot(string name)
    {
        Names.Add(name);
        Record(name);
    }

    private void ScrollToList(UpgradeStructurePanel panel)
    {
        if (panel.scrollContentRect is { } scroll)
            scroll.VerticalNormalizedPosition = 0;
        Booted.Frames(40);
    }

    private static WarCouncilRallyComponentBase? Row(WarCouncilTabHeader tabs) =>
        tabs.scrollElements.Where(element => !element.IsDestroyed).Select(element => element.GetComponent<WarCouncilRallyComponentBase>()).FirstOrDefault(row => row != null);
}
