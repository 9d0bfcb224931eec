using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The developed player's item rows as the player meets them: store entries (affordable, short of premium,
/// a request, a chest), inventory rows (a use, a warlord chest's shortcut, an item of no use here) and the
/// speed-up rows of the running bestiary upgrade, at 540x960 and at a landscape 960x540.
/// </summary>
public sealed class ItemRowsShotsTests : RecordedShotsTests<ItemRowsShotsTests.Shots>, IClassFixture<ItemRowsShotsTests.Shots>
{
    private readonly Shots shots;

    public ItemRowsShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_list_shows_its_items_prices_and_actions()
    {
        Assert.Contains("Request", shots.Texts);
        Assert.Contains("Random contents", shots.Texts);
        Assert.Contains("Go to", shots.Texts);
        Assert.Contains("1,500", shots.Texts);
        Assert.Contains("60", shots.Texts);
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow())
        {
            Photograph(Booted, Record, "portrait");
        }

        public static void Photograph(BootedWindow booted, Func<string, List<string>> record, string shape)
        {
            var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
            Show(booted, "ITEM STORE", rows =>
            {
                var template = ItemStoreComponent.CreateTemplate(rows.Templates);
                foreach (var subtype in new[] { "shield_8h", "city_teleport", "component_soul_fragment_rare", "forge_supply_chest" })
                    rows.Add(template, row => row.Init(Item.CreateItem(subtype)!));
            });
            record("itemrows-" + shape + "-store.png");
            Show(booted, "INVENTORY", rows =>
            {
                var template = InventoryStoreComponent.CreateTemplate(rows.Templates);
                foreach (var subtype in new[] { "currency3_1k", "bundle_warlord_pack_wave_1", "boost_15m", "component_crafting_bronze" })
                    rows.Add(template, row => row.Init(player.Inventory.Get(subtype)!)).Owner.Name = "Inventory " + subtype;
                rows.Content!.GetComponentsInChildren<InventoryStoreComponent>()[0].SetNewItem();
            });
            record("itemrows-" + shape + "-inventory.png");
            var bestiary = player.GetHome()!.GetStructureByBuildingType(StructureType.Bestiary)!;
            player.Inventory.TakeAllItems("boost_1h");
            Show(booted, "SPEED UP", rows =>
            {
                // The speed-up screen gives the list the area below its header; here, the whole window.
                var list = Korvath.Engine.SceneObject.Instantiate(SpeedUpContainer.CreateTemplate(rows.Templates), rows.Owner);
                list.Owner.SetActive(true);
                list.PopulateSpeedUpPanel(bestiary);
            });
            record("itemrows-" + shape + "-speedups.png");
            // The champion's experience view lists the same store entries.
            ActivityManager.Close(false);
            booted.Frames(20);
            HeroPanel.Open(window => window.ShowExperienceState());
            booted.Frames(60);
            record("itemrows-" + shape + "-champion-experience.png");
        }

        private static void Show(BootedWindow booted, string title, Action<ItemRowsContent> fill)
        {
            if (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() != null)
            {
                ActivityManager.Close(false);
                booted.Frames(20);
            }
            var window = Korvath.UI.Windows.Instance!.GetWindowResult(ItemRowsContent.CreateTemplate());
            ActivityManager.Show(window.window, true);
            window.contentPanel.Init(title);
            fill(window.contentPanel);
            booted.Frames(60);
        }
    }
}

/// <summary>The same rows in a landscape window.</summary>
public sealed class LandscapeItemRowsShotsTests : RecordedShotsTests<LandscapeItemRowsShotsTests.Shots>, IClassFixture<LandscapeItemRowsShotsTests.Shots>
{
    public LandscapeItemRowsShotsTests(Shots shots) : base(shots)
    {
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540))
        {
            ItemRowsShotsTests.Shots.Photograph(Booted, Record, "landscape");
        }
    }
}
