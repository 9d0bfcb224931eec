/*
 * Photographs the vanquish window over a troll in three states: ready, out of energy and with a
 * wounded champion. A portrait and a landscape fixture boot the same altered player and hand their
 * window, recorder and list to VanquishPictures.Photograph, which drives the game and asserts the
 * march result of each state on the way. Measure adds the rectangles of the visible parts to the
 * list, and the tests check that they lie inside the window. The states build on one another, so
 * their order matters.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using static Korvath.Desktop.Tests.Window.ShotColours;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The vanquish window in the real client's window, over a troll near the developed player's home with its
/// champion back in the Vorhallow: ready to hunt, then too tired for one attack; portrait and landscape.
/// </summary>
public sealed class VanquishShotsTests : RecordedShotsTests<VanquishShotsTests.Shots>, IClassFixture<VanquishShotsTests.Shots>
{
    private readonly Shots shots;

    public VanquishShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void The_ready_hunt_shows_the_troll_the_champion_the_chain_and_the_gold_attack_button()
    {
        using var png = new PngPixels(shots.Ready);

        // The boxes are fixed window pixels for the 540 by 960 layout: this one runs from 260, 740
        // to 520, 860. A moved button or frame needs new boxes.
        Assert.True(png.Count(new RectF(260, 740, 260, 120), IsGold) > 1500, "the attack button is missing");
        Assert.True(png.Count(new RectF(20, 60, 500, 300), IsDanger) > 300, "the troll's frame and health bar are missing");
        Assert.Contains("Attacks", shots.Texts);
        Assert.Contains("Energy", shots.Texts);
        Assert.Contains("Chain bonus", shots.Texts);
        Assert.Contains("Attack", shots.Texts);
        Assert.Contains(VanquishPictures.ChampionName, shots.Texts);
    }

    [Fact]
    public void A_wounded_champion_shows_its_state_and_the_revive_button()
    {
        Assert.Contains("Wounded", shots.Texts);
        Assert.Contains("Revive", shots.Texts);
        Assert.Contains("Your champion is wounded and must recover first.", shots.Texts);
    }

    [Fact]
    public void Every_part_lies_inside_the_portrait_window()
    {
        // Holds the parts of the ready and the tired state; a part may touch the edge, as both
        // ends count as inside.
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 540 && part.Y >= 0 && part.YMax <= 960, part + " off the window"));
    }

    private static bool IsDanger((byte R, byte G, byte B) p) => p.R > 170 && p.G < 110 && p.B < 100;

    public sealed class Shots : RecordedShots
    {
        /// <summary>
        /// The list in Parts exists before this body runs, since property initializers run before
        /// the constructor's body, so Photograph can fill it.
        /// </summary>
        public Shots() : base(new BootedWindow(server => server.Script.UsePlayer(PlayerSource.Exactly(VanquishPictures.Payload())))) =>
            Ready = VanquishPictures.Photograph(Booted, "portrait", Record, Parts);

        public string Ready { get; }

        public List<RectF> Parts { get; } = [];
    }
}

/// <summary>The same window in a landscape window.</summary>
public sealed class LandscapeVanquishShotsTests : RecordedShotsTests<LandscapeVanquishShotsTests.Shots>, IClassFixture<LandscapeVanquishShotsTests.Shots>
{
    private readonly Shots shots;

    public LandscapeVanquishShotsTests(Shots shots) : base(shots) => this.shots = shots;

    [Fact]
    public void Every_part_lies_inside_the_landscape_window()
    {
        // Without this the check below would pass on an empty list.
        Assert.NotEmpty(shots.Parts);
        Assert.All(shots.Parts, part => Assert.True(part.X >= 0 && part.XMax <= 960 && part.Y >= 0 && part.YMax <= 540, part + " off the window"));
    }

    public sealed class Shots : RecordedShots
    {
        public Shots() : base(new BootedWindow(960, 540, setUp: server => server.Script.UsePlayer(PlayerSource.Exactly(VanquishPictures.Payload())))) =>
            VanquishPictures.Photograph(Booted, "landscape", Record, Parts);

        public List<RectF> Parts { get; } = [];
    }
}

/// <summary>Opens the window on a troll as a tap on its tile does and photographs it ready, then with the champion's energy spent.</summary>
internal static class VanquishPictures
{
    public const string ChampionName = "Grimgor";

    /// <summary>The developed player with no march out and its champion at home in the Vorhallow.</summary>
    public static JsonObject Payload()
    {
        var player = PlayerPayloads.Read(DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PlayerPayloads.DevelopedPlayer)!;
        // Emptied so that no march keeps the champion away.
        player["marches"] = new JsonArray();
        var structures = player["cities"]![0]!["structures"]!.AsArray();
        var room = structures.First(s => (string?)s!["subtype"] == "war_room")!["heroes"]!.AsArray();
        var champion = room.First(h => (string?)h!["subtype"] == "general")!;
        // A JSON node can have only one parent, so the champion must leave this array before it is
        // put into the new one below.
        room.Remove(champion);
        (champion["name"], champion["energy"], champion["return_ts"]) = (ChampionName, 80, 0);
        // Replaces whatever heroes the structure had, leaving the champion alone in it.
        structures.First(s => (string?)s!["subtype"] == "commandpost")!["heroes"] = new JsonArray(champion);
        return player;
    }

    public static string Photograph(BootedWindow booted, string shape, Func<string, List<string>> record, List<RectF> parts)
    {
        var map = global::InstanceManager.Instance!.WorldMapCache;
        map.LoadWorldMap();
        // The window is opened only once the map is there.
        booted.Until(() => map.WorldMap != null, "the static map");
        var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
        var home = player.GetHome()!;
        // A troll made from JSON, five tiles along x and three back along y from home: a home at
        // 50, 50 puts it at 55, 47.
        var troll = new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(
            "{\"type\": \"location\", \"subtype\": \"foes_ashen_reach_rank_2_troll\", \"x\": " + (home.X + 5) + ", \"y\": " + (home.Y - 3) + ", \"monster_health\": 180000}"))!);
        Assert.True(VanquishPanel.Open(player.RealmUID.GetUniqueId(), troll));
        booted.Frames(60);
        var panel = Korvath.UI.Windows.Instance!.GetVanquishWindow().GetContentPanel<VanquishPanel>()!;
        Assert.Equal(MarchValidationResult.Success, panel.Result);
        var ready = booted.Shoot("vanquish-" + shape + "-ready.png");
        record("vanquish-" + shape + "-ready.png");
        Measure(booted, panel, parts, shape == "portrait");

        // Leaves too little energy for a single attack. The event is fired by hand after the
        // change, and the result is read again 30 frames later.
        player.GetHero()!.Energy = 3;
        PlayerEvents.FireHeroEnergyChangedEvent();
        booted.Frames(30);
        Assert.Equal(MarchValidationResult.InsufficientChainAttacks, panel.Result);
        record("vanquish-" + shape + "-tired.png");
        Measure(booted, panel, parts, shape == "portrait");
        ActivityManager.Close(false);
        booted.Frames(20);

        // Wounded: the champion greyed with its countdown, the revive button in place of the chain.
        var champion = player.GetHero()!;
        var vorhallow = home.GetPrimaryHeroStructure()!;
        // Taken out of the one structure before being added to the other, with a return time 1,500
        // seconds, or 25 minutes, ahead.
        vorhallow.RemoveHero(champion);
        champion.ReturnTime = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() + 1500;
        home.GetHospitalStructure()!.AddHero(champion);
        Assert.True(VanquishPanel.Open(player.RealmUID.GetUniqueId(), troll));
        booted.Frames(60);
        Assert.Equal(MarchValidationResult.UnableToMarch, panel.Result);
        record("vanquish-" + shape + "-wounded.png");
        ActivityManager.Close(false);
        // Undoes the wound in reverse: out of the hospital, return time cleared, energy back to
        // the 80 set in Payload, then home again.
        home.GetHospitalStructure()!.RemoveHero(champion);
        (champion.ReturnTime, champion.Energy) = (0, 80);
        vorhallow.AddHero(champion);
        booted.Frames(20);
        return ready;
    }

    // Where the window's card and its foot lie on the screen, and in portrait, where the cards fit without scrolling, each card.
    private static void Measure(BootedWindow booted, VanquishPanel panel, List<RectF> parts, bool cards)
    {
        // Lays the canvas out first, so that the rectangles match what is now shown.
        CanvasSystem.For(booted.Host).LayOut();
        var shown = new List<Korvath.Engine.SceneObject?> { panel.GetKorvathWindow()?.Owner.Find("Card"), panel.buttonComponent?.Owner };
        if (cards)
            shown.AddRange([panel.informationComponent?.Owner, panel.championComponent?.Owner, panel.chainAttackComponent?.Owner]);
        foreach (var part in shown)
        {
            // A part that is missing, hidden or without a screen rectangle is skipped, so a call
            // adds at most five rectangles in portrait and two in landscape.
            if (part is { ActiveInHierarchy: true } && ScreenRects.Of(part, booted.Host.Screen.Height) is { } rect)
                parts.Add(rect);
        }
    }
}
