using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's forge with its three tabs and one category's schematics, and the reward chances
/// of its forge supply chest, in the real client's window as a player sees them; no text is a raw key.
/// </summary>
public sealed class ForgeShotsTests : RecordedShotsTests<ForgeShotsTests.Shots>, IClassFixture<ForgeShotsTests.Shots>
{
    private readonly Shots shots;

    public ForgeShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_what_the_player_came_for()
    {
        Assert.Contains("HELMET", shots.Texts);
        Assert.Contains("Crown of the Leper", shots.Texts);
        Assert.Contains("Refined Steel", shots.Texts);
        Assert.Contains("Scintillating Helm", shots.Texts);
        Assert.Contains("12.5%", shots.Texts);
        Assert.Contains("1000 - 3000", shots.Texts);
    }

    /// <summary>Boots once with the developed player, then opens and photographs each screen in turn.</summary>
    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
            var panel = Booted.OpenStructure(home, home.GetStructureByBuildingType(StructureType.DaemonicForge)!);
            var forge = (StructureDaemonicForgeContainer)panel.upgradeState!.DetailContainer!;
            Record("forgegrid-schematics.png");
            forge.OnInventoryGearClick();
            Booted.Frames(20);
            Record("forgegrid-gear.png");
            forge.OnInventoryComponentsClick();
            Booted.Frames(20);
            Record("forgegrid-components.png");
            forge.OnSchematicClick();
            Booted.Frames(10);
            forge.GetGearSchematicsCategoryContainer(GearCategoryType.Helmet)!.OpenSlotSchematics();
            Booted.Frames(50);
            Record("forgegrid-helmet-schematics.png");
            ActivityManager.Close(false);
            Booted.Frames(20);
            var chances = Korvath.UI.Windows.Instance!.GetWindowResult(ChestChancesContent.CreateTemplate());
            chances.contentPanel.Init("forge_supply_chest");
            ActivityManager.Show(chances.window, true);
            Booted.Frames(50);
            Record("forgegrid-chest-chances.png");
        }
    }
}
