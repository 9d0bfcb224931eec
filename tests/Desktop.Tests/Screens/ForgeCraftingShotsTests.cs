using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The forge window in the real client's window, upright and on its side: the crown of the leper forged from
/// the developed player's components against the local server (the view, its glow, the result window), and
/// the upgrade view of a spare helm; no text is a raw key.
/// </summary>
public sealed class ForgeCraftingShotsTests : RecordedShotsTests<ForgeCraftingShotsTests.Shots>, IClassFixture<ForgeCraftingShotsTests.Shots>
{
    private readonly Shots shots;

    public ForgeCraftingShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_screen_shows_the_gear_it_forges()
    {
        Assert.Contains("FORGE CROWN OF THE LEPER", shots.Texts);
        Assert.Contains("Refined Steel", shots.Texts);
        Assert.Contains("FORGED", shots.Texts);
        Assert.Contains("Crown of the Leper", shots.Texts);
        Assert.Contains("Equip", shots.Texts);
        Assert.Contains("UPGRADE EQUIPMENT", shots.Texts);
        Assert.Contains("RARE", shots.Texts);
        Assert.True(shots.Forged, "the server did not forge the crown");
    }

    /// <summary>Boots the developed player, forges a crown and opens a helm's upgrade, photographing each step.</summary>
    public class Shots : RecordedShots
    {
        public Shots() : this(new BootedWindow(), "forgecraft") { }

        protected Shots(BootedWindow booted, string prefix) : base(booted)
        {
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            var crown = GearUtils.GetGearByType(GearCategoryType.Helmet).Single(gear => gear.subtype == "champion_equipment_crown_of_the_leper");
            var before = player.Inventory.Get(crown.subtype, 1)?.Quantity ?? 0;
            ShowForge(crown, true);
            Booted.Frames(60);
            Texts.AddRange(Booted.Record(prefix + "-crafting.png"));

            var view = Forge()!.GetCraftingContainer()!;
            view.OnForgeClick();
            Booted.Until(() => view.IsAnimating, "the forge's glow");
            Booted.Frames(55);
            Texts.AddRange(Booted.Record(prefix + "-glow.png"));
            Booted.Until(() => Top() is ForgeSuccessWindow, "the result window");
            Booted.Frames(50);
            Texts.AddRange(Booted.Record(prefix + "-result.png"));
            Forged = player.Inventory.Get(crown.subtype, 1)?.Quantity == before + 1;

            ActivityManager.Close(false);
            Booted.Frames(10);
            ShowForge(player.Inventory.Get("champion_equipment_scintillating_helm", 2)!, false);
            Booted.Frames(60);
            Texts.AddRange(Booted.Record(prefix + "-upgrade.png"));
            ActivityManager.Close(false);
            Booted.Frames(10);
        }

        public bool Forged { get; }

        // As a schematic or a gear card opens it.
        private static void ShowForge(Item gear, bool crafting)
        {
            var window = Korvath.UI.Windows.Instance!.GetForgePanel();
            window.GetContentPanel<GearForgeContainer>()!.Init(gear, crafting);
            ActivityManager.Show(window, PanelType.Window, true);
        }

        private static KorvathContentPanel? Top() =>
            (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

        private static GearForgeContainer? Forge() => Top() as GearForgeContainer;
    }
}

/// <summary>The same screens in a landscape window.</summary>
public sealed class ForgeCraftingLandscapeShotsTests : RecordedShotsTests<ForgeCraftingLandscapeShotsTests.WideShots>, IClassFixture<ForgeCraftingLandscapeShotsTests.WideShots>
{
    private readonly WideShots shots;

    public ForgeCraftingLandscapeShotsTests(WideShots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_forge_and_its_result_fit_the_wide_window()
    {
        Assert.Contains("FORGE CROWN OF THE LEPER", shots.Texts);
        Assert.Contains("FORGED", shots.Texts);
        Assert.True(shots.Forged);
    }

    public sealed class WideShots() : ForgeCraftingShotsTests.Shots(new BootedWindow(960, 540), "forgecraft-landscape");
}
