/*
 * Photographs the item popup in its buy, use, buy-and-use and donate modes and then the details
 * popup, once in a portrait and once in a landscape window. Both fixtures call the same Photograph
 * helper, which records each picture and leaves measurements behind: the gap under the action
 * block in a static dictionary shared by both classes and, if asked, part rectangles in a list.
 * The tests then check the recorded texts and those measurements, so they rely on their fixture
 * having run first.
 */
using Korvath.Data;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The item popup in each of its modes and the details popup, in the real client's window at 540x960.</summary>
public sealed class ItemPopupShotsTests : RecordedShotsTests<ItemPopupShotsTests.Shots>, IClassFixture<ItemPopupShotsTests.Shots>
{
    private readonly Shots shots;

    public ItemPopupShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Each_mode_shows_its_header_and_its_action()
    {
        Assert.Contains("BUY ITEMS", shots.Texts);
        Assert.Contains("USE ITEMS", shots.Texts);
        Assert.Contains("BUY AND USE", shots.Texts);
        Assert.Contains("DONATE", shots.Texts);
        Assert.Contains("DETAILS", shots.Texts);
        Assert.Contains("What you buy is used at once.", shots.Texts);
        ItemPopupPictures.AssertCardsFitTheirContents("portrait");
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(PlayerPayloads.DevelopedPlayer)) => ItemPopupPictures.Photograph(Booted, "portrait", Record);
    }
}

/// <summary>The same popups in a landscape window.</summary>
public sealed class LandscapeItemPopupShotsTests : RecordedShotsTests<LandscapeItemPopupShotsTests.Shots>, IClassFixture<LandscapeItemPopupShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeItemPopupShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_popups_fit_the_landscape_window()
    {
        // The bounds are the window's own 960 by 540; a part that just touches an edge still
        // passes.
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 960 && part.Y >= 0 && part.YMax <= 540, part + " off the window"));
        ItemPopupPictures.AssertCardsFitTheirContents("landscape");
    }

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// Initialised before the base constructor runs, so the list exists when Photograph
        /// receives it. It ends up with eight rectangles, two for each of the four modes.
        /// </summary>
        public List<Korvath.Engine.Maths.RectF> Parts { get; } = [];

        public Shots() : base(new BootedWindow(960, 540, PlayerPayloads.DevelopedPlayer)) =>
            ItemPopupPictures.Photograph(Booted, "landscape", Record, Parts);
    }
}

/// <summary>Opens each popup as its rows will and photographs it.</summary>
internal static class ItemPopupPictures
{
    /// <summary>How far the card reaches below its action block, by shape and mode, in window pixels.</summary>
    public static Dictionary<string, float> BelowAction { get; } = [];

    /// <summary>The card ends a padding below its action, not a half card of empty space under it.</summary>
    public static void AssertCardsFitTheirContents(string shape)
    {
        // Keys look like "portrait buy", so the prefix picks one window's entries out of the
        // shared dictionary.
        var gaps = BelowAction.Where(gap => gap.Key.StartsWith(shape, StringComparison.Ordinal)).ToList();
        // Four modes go through Shoot; the details popup does not and leaves no entry. The count
        // also keeps Assert.All from passing on an empty list.
        Assert.Equal(4, gaps.Count);
        Assert.All(gaps, gap => Assert.True(gap.Value is > 0 and < 90, gap.Key + ": " + gap.Value + " px below the action"));
    }

    public static void Photograph(BootedWindow booted, string shape, Func<string, List<string>> record, List<Korvath.Engine.Maths.RectF>? parts = null)
    {
        Shoot(booted, "buy", () => ItemInteractPanel.Show(CurrencyType.Gloomore, Item.CreateItem("boost_15m")!, ItemInteractPanelState.Buy), shape, record, parts);
        Shoot(booted, "use", () => ItemInteractPanel.Show(CurrencyType.Gloomore, Item.CreateItem("currency3_1k")!, ItemInteractPanelState.Use), shape, record, parts);
        Shoot(booted, "buy-and-use", () => ItemInteractPanel.Show(CurrencyType.Gloomore, Item.CreateItem("currency9_100")!, ItemInteractPanelState.BuyAndUse), shape, record, parts);
        // The request is built inside the lambda, so it joins the alliance only when Shoot opens
        // this popup.
        Shoot(booted, "donate", () => ItemInteractPanel.Show(Request(), null), shape, record, parts);
        var window = Korvath.UI.Windows.Instance!.GetItemDetailsWindow();
        ActivityManager.Show(window, PanelType.Popup, false);
        // The details panel is filled from the player's own keep after the window is shown; First
        // throws if the city has none.
        var keep = Player.GetCurrentPlayer()!.GetHome()!.GetStructures().First(structure => structure.GetStructureType() == StructureType.RovuzKeep);
        window.GetContentPanel<ItemDetailsPanel>()!.HandleContents(keep);
        booted.Frames(40);
        record("item-popup-" + shape + "-details.png");
        ActivityManager.Close(false);
        booted.Frames(20);
    }

    private static void Shoot(BootedWindow booted, string mode, Func<ItemInteractPanel?> open, string shape, Func<string, List<string>> record, List<Korvath.Engine.Maths.RectF>? parts)
    {
        var panel = open()!;
        booted.Frames(40);
        record("item-popup-" + shape + "-" + mode + ".png");
        // The card is taken as the object two levels above the panel, so a change in the window's
        // nesting would make this measure something else.
        var card = Korvath.Engine.Diagnostics.ScreenRects.Of(panel.Transform.Parent!.Parent!.Owner, booted.Host.Screen.Height)!.Value;
        var action = Korvath.Engine.Diagnostics.ScreenRects.Of(panel.buttonContainer!.Owner, booted.Host.Screen.Height)!.Value;
        // Y grows downwards, so YMax is a bottom edge: a card ending at 700 with its action ending
        // at 660 gives 40, within the range the tests accept.
        BelowAction[shape + " " + mode] = card.YMax - action.YMax;
        if (parts != null)
            foreach (var part in new[] { panel.infoContainer!.Owner, panel.buttonContainer!.Owner })
                parts.Add(Korvath.Engine.Diagnostics.ScreenRects.Of(part, booted.Host.Screen.Height)!.Value);
        // Closed only after measuring, then given some frames before the next mode opens.
        ActivityManager.Close(false);
        booted.Frames(20);
    }

    // A member's open request for a rare component, as the assistance screen will list it.
    private static AllianceHelpRequest Request()
    {
        var player = Player.GetCurrentPlayer()!;
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold
        {
            subtype = "item", id = 77, player = 4999, limit = 5, target_subtype = "component_crafting_jade_idol", _player_name = "Varna",
        });
        // For a player without an alliance the request is still returned, just not listed.
        player.NetworkAlliance?.helpRequests.Add(request);
        return request;
    }
}
