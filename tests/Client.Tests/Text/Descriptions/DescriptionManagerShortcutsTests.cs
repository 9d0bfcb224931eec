/*
 * Checks that DescriptionResourceManager keeps one instance of a table and that its static
 * shortcuts give the same answers as the tables behind them. The hub supplies the manager and the
 * test bed supplies the sample texts those answers are compared with.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class DescriptionManagerShortcutsTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();
    private readonly TestSceneHub hub = new();
    private readonly DescriptionResourceManager manager;

    public DescriptionManagerShortcutsTests()
    {
        // Runs before the manager is taken from the hub, so these tests work without the sample
        // molds.
        SampleMolds.Empty();
        manager = hub.Descriptions;
    }

    public void Dispose()
    {
        hub.Dispose();
        bed.Dispose();
    }

    [Fact]
    public void TablesAreBuiltOnceAndShortcutsAnswerAsTheirTables()
    {
        Assert.Same(manager.LandmarkDescriptions, manager.LandmarkDescriptions);
        Assert.Same(manager.gameTipDescription, manager.gameTipDescription);
        // Comparing by reference shows that the static shortcut reads the manager's own table
        // instead of building another.
        Assert.Same(manager.LandmarkDescriptions.GetAllLandmarks()[1], DescriptionResourceManager.GetLandmark("enemy_city_drovna"));
        Assert.Equal(DescriptionTestBed.Script("alliance_status_open"), DescriptionResourceManager.GetAllianceStatus(AllianceStatus.Open));
        Assert.Equal(DescriptionTestBed.Script("trolls_description"), DescriptionResourceManager.GetUnit(UnitEnumType.Trolls));
        Assert.Equal(DescriptionTestBed.Script("gain_power_challenge"), DescriptionResourceManager.GetChallenge(ChallengeType.GainPower));
        // The key does not follow the enum name: Gloomgale's text is stored under gloomore_deluge.
        Assert.Equal(DescriptionTestBed.Script("gloomore_deluge_short_description"), DescriptionResourceManager.GetEventShort(GameEventType.Gloomgale));
        Assert.Equal("Morbask", DescriptionResourceManager.GetFaction("Morbask").Faction);
        Assert.Equal(2, DescriptionResourceManager.GetTeleportWarning(TeleportWarningType.AbdicateSolo)!.InfoList!.Count);
        Assert.Null(DescriptionResourceManager.GetChallengePointSingle(ChallengePoint.GainCurrency3));
    }
}
