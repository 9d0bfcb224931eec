using System.Globalization;
using System.Text.Json;
using Korvath.Tests.Shared;

namespace Korvath.Desktop.Tests.Program;

/// <summary>
/// The developed player on the realm map, driven through the real program: map-actions-walk.jsonl opens the
/// map with the home's fortress at the screen's centre, then each case taps what a player taps there and reads
/// the window or the ring it opened back from the scene dump.
/// </summary>
public sealed class MapActionsWalkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-map-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private const string Windows = "GameCanvas/Screen/Windows/";
    private const string Window = Windows + "World Map Window/Card/";
    private const string CityPanel = Window + "Content/View City Panel/Scroll View/Viewport/Content/";
    private const string Npc = Window + "Content/Army Panel/Column/Npc Information/";
    private const string Teleport = Windows + "Stretch Popup Window/Card/Content/Teleport World Panel/Scroll/Viewport/Content/Default State/";
    private const string Realms = Windows + "Main Window/Content/Realm View Panel/Realm List/Scroll View/Viewport/Content/";
    private const string Ring = "GameCanvas/Screen/MobileHud/WorldMapActionsPanel/Content/";
    private const string GoTo = Windows + "Main Window/Content/Bookmark Panel/Coordinates/Card/";
    private const string Troops = Windows + "Popup Window/Card/";

    // The map's explore window from its bookmark plate, its coordinates tab, 53,41 typed (the developed player's
    // encampment) and the go button; the camera flies there, so the encampment then stands at the screen's centre.
    private const string ToEncampment =
        "{\"frame\": 700, \"tap_object\": \"GameCanvas/Screen/MobileHud/WorldMapContainer/HudBookmarkPanel/BookmarkButton\"}\n"
        + "{\"frame\": 760, \"tap_object\": \"" + Windows + "Main Window/Content/Bookmark Panel/Tabs/explore_map_coordinates_tab\"}\n"
        + "{\"frame\": 800, \"tap_object\": \"" + GoTo + "Fields/X Field\"}\n{\"frame\": 810, \"text\": \"53\"}\n"
        + "{\"frame\": 820, \"tap_object\": \"" + GoTo + "Fields/Y Field\"}\n{\"frame\": 830, \"text\": \"41\"}\n"
        + "{\"frame\": 840, \"tap_object\": \"" + GoTo + "Action/Go/Button\"}\n{\"frame\": 1000, \"tap\": [270, 480]}";

    // The empty tile 47,49 below and left of the home, its ring's teleport action, and the warning's ok.
    private const string ToTeleport =
        "{\"frame\": 700, \"tap\": [100, 560]}\n{\"frame\": 820, \"tap_object\": \"" + Ring + "ButtonFrameRight/WorldMapActionButton\"}\n"
        + "{\"frame\": 900, \"tap_object\": \"" + Windows + "Notification Window/Card/Buttons/Ok Button\"}";

    // Then the held teleport used there.
    private const string Teleported = ToTeleport + "\n{\"frame\": 1050, \"tap_object\": \"" + Teleport + "Teleport Buttons/Buttons/Use/Button\"}";

    // Each case: its taps after the map has opened, the frames it runs, then "path=text" pairs that must show,
    // and the ring's or the window's button labels it must offer.
    public static TheoryData<string, string, int, string[], string[]> Flows => new()
    {
        {
            "home fortress", "{\"frame\": 700, \"tap\": [270, 480]}", 850,
            [Window + "Header/Title=FORTRESS", CityPanel + "Owner Info/Header/Facts/Player Name=Maerwyn Ashborn",
                CityPanel + "City Info/Header/Facts/Coordinates/Coords=44,50", CityPanel + "Owner Info/Figures/Power/Power=Power"],
            ["Profile", "Reinforce", "View Fortress"]
        },
        {
            // The ally's record loads from "/player/lookup" before the window fills.
            "ally's fortress", "{\"frame\": 700, \"tap\": [270, 677]}", 900,
            [Window + "Header/Title=FORTRESS", CityPanel + "Owner Info/Header/Facts/Player Name=Varga Ironhand",
                CityPanel + "Owner Info/Figures/Victories/Value=744"],
            ["Profile", "Reinforce", "Send Resources"]
        },
        {
            "empty tile", "{\"frame\": 700, \"tap\": [100, 560]}", 850,
            [Ring + "Header/MainBackground/HeaderText=47,49"],
            ["Bookmark", "Build", "Teleport"]
        },
        {
            "resource field", "{\"frame\": 700, \"tap\": [396, 156]}", 850,
            [Ring + "Header/MainGatheringBackground/GatheringHeaderText=Stone Deposit"],
            ["Bookmark", "Gather", "Info"]
        },
        {
            // Two drags bring the army camp east of the home into view; the tap waits for the camera to settle.
            "army camp",
            "{\"frame\": 600, \"drag\": [[460, 600], [80, 600]], \"frames\": 20}\n{\"frame\": 650, \"drag\": [[360, 600], [160, 600]], \"frames\": 20}\n"
                + "{\"frame\": 900, \"tap\": [380, 740]}", 1050,
            [Window + "Header/Title=ROVUZ MARAUDERS", Npc + "Header/Facts/Health/Value=100%",
                Npc + "Loot/Chance/Caption/Percentage=35%", Window + "Content/Army Panel/Column/Army Troops/Heading/Troops/Value=520"],
            ["Attack", "Warband", "i"]
        },
        {
            // The developed player leads a gathering warband: the warning comes first, then the window, on the
            // side of the teleport the player holds.
            "teleport to an empty tile", ToTeleport, 1000,
            [Windows + "Stretch Popup Window/Card/Header/Title=TELEPORT", Teleport + "Teleport Information/Target/Names/Coordinates=47,49",
                Teleport + "Teleport Item/Item/Texts/Name=Teleport", Teleport + "Teleport Buttons/Have Panel/Quantity=1"],
            ["Use and teleport"]
        },
        {
            // The held teleport spent: the window closes, the camera follows the fortress to 47,49, so a tap at the
            // screen's centre opens the home's own window there. The taps wait well past the reply and the camera's
            // glide: on a busy machine the reply takes more frames.
            "the fortress on its new tile", Teleported + "\n{\"frame\": 1900, \"tap\": [270, 480]}", 2050,
            [Window + "Header/Title=FORTRESS", CityPanel + "City Info/Header/Facts/Coordinates/Coords=47,49",
                CityPanel + "Owner Info/Header/Facts/Player Name=Maerwyn Ashborn"],
            ["Profile", "Reinforce", "View Fortress"]
        },
        {
            // The tile it left, 44,50, now up and right of the centre, is an empty tile again.
            "the tile the fortress left", Teleported + "\n{\"frame\": 1900, \"tap\": [440, 400]}", 2050,
            [Ring + "Header/MainBackground/HeaderText=44,50"],
            ["Bookmark", "Build", "Teleport"]
        },
        {
            "realm list", "{\"frame\": 700, \"tap_object\": \"GameCanvas/Screen/MobileHud/WorldMapContainer/HudRegionPanel/RegionButton\"}", 850,
            [Windows + "Main Window/Header/Title=REALMS", Realms + "Realm Entry/Card/Top/Realm Name=Ashen Reach",
                Realms + "Realm Entry/Card/Top/State Holder/Realm State=(Home realm)", Realms + "Realm Entry/Card/Top/Realm Name=Saltmarsh"],
            ["Visit"]
        },
        {
            "explore window's coordinates tab", "{\"frame\": 700, \"tap_object\": \"GameCanvas/Screen/MobileHud/WorldMapContainer/HudBookmarkPanel/BookmarkButton\"}\n"
                + "{\"frame\": 760, \"tap_object\": \"" + Windows + "Main Window/Content/Bookmark Panel/Tabs/explore_map_coordinates_tab\"}", 850,
            [Windows + "Main Window/Header/Title=EXPLORE MAP", GoTo + "Title=Go to coordinates", GoTo + "Hint=The realm runs from 0 to 549 on each side."],
            ["Go"]
        },
        {
            // The typed tile is the encampment's: its view with its owner's own figures and actions.
            "encampment by its typed coordinates", ToEncampment, 1150,
            [Window + "Header/Title=STRATEGIC OUTPOST", CityPanel + "City Info/Header/Facts/Coordinates/Coords=53,41",
                CityPanel + "City Info/Owner View/Figures/Troops/Value=40", CityPanel + "Owner Info/Header/Facts/Player Name=Maerwyn Ashborn"],
            ["Demolish", "Profile", "Reinforce", "Upgrade", "View troops"]
        },
        {
            // Over the encampment's view: its troops window with the army stationed there.
            "encampment's troops", ToEncampment + "\n{\"frame\": 1150, \"tap_object\": \"" + CityPanel + "City Info/Owner View/View Troops/View Troops Button/Button\"}", 1300,
            [Troops + "Header/Title=STRATEGIC OUTPOST I TROOPS", Troops + "Content/Outpost Troops Window/Scroll View/Viewport/Content/Troop Totals/Figures/Troops/Value=40",
                Troops + "Content/Outpost Troops Window/Scroll View/Viewport/Content/Stationed Troops/List/Army/Header/Owner=My army"],
            ["Demolish", "Profile", "Reinforce", "Upgrade", "View troops"]
        },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_tap_on_the_map_opens_what_a_player_expects_there(string flow, string taps, int frames, string[] shown, string[] buttons) =>
        AssertShown(flow, Run(taps, frames), shown, buttons);

    // The walk's opening, then the taps, through the real program; the scene dump's active texts.
    private List<(string Path, string Text)> Run(string taps, int frames)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Program", "map-actions-walk.jsonl")).TrimEnd() + "\n" + taps;
        var scriptPath = Path.Combine(folder, "walk.jsonl");
        File.WriteAllText(scriptPath, script);
        Korvath.Desktop.Tests.Window.SampleAnnouncements.MarkSeen(Path.Combine(folder, "data"));
        var dumpPath = Path.Combine(folder, "dump.json");
        string[] args =
        [
            "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, "data"),
            "--input", scriptPath, "--dump-scene", dumpPath, "--log", Path.Combine(folder, "run.log"),
        ];

        var exitCode = Korvath.Desktop.Program.Main(args);

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + string.Join("\n", File.ReadLines(Path.Combine(folder, "run.log")).TakeLast(15)));
        // The windows the map's taps open read molds and texts the city's long run never reaches.
        var missing = File.ReadLines(Path.Combine(folder, "run.log")).Where(MissingDataLines.Names).Take(5).ToList();
        Assert.True(missing.Count == 0, "data the screens did not find:\n" + string.Join("\n", missing));
        using var dump = JsonDocument.Parse(File.ReadAllText(dumpPath));
        return dump.RootElement.GetProperty("scenes").EnumerateArray()
            .SelectMany(scene => scene.GetProperty("objects").EnumerateArray())
            .Where(o => o.GetProperty("active").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => (Path: o.GetProperty("path").GetString()!, Text: o.GetProperty("text").GetString()!))
            .ToList();
    }

    private static void AssertShown(string flow, List<(string Path, string Text)> active, string[] shown, string[] buttons)
    {
        foreach (var pair in shown)
        {
            var (path, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(active.Any(o => o.Path == path && o.Text == text), flow + ": no \"" + text + "\" at " + path + " (there: "
                + string.Join(" | ", active.Where(o => o.Path == path).Select(o => o.Text).DefaultIfEmpty("nothing")) + "; the ring shows: "
                + string.Join(" | ", active.Where(o => o.Path.StartsWith(Ring, StringComparison.Ordinal)).Select(o => o.Text).Take(6)) + ")");
        }
        // Every button of the open window but its close button; with no window, the ring's actions.
        var inWindow = active.Where(o => o.Path.StartsWith(Windows, StringComparison.Ordinal) && o.Path.EndsWith("/Button/Label", StringComparison.Ordinal)).ToList();
        var offered = (inWindow.Count > 0 ? inWindow
                : active.Where(o => o.Path.StartsWith(Ring, StringComparison.Ordinal) && o.Path.EndsWith("/LabelPlate/Label", StringComparison.Ordinal)))
            .Select(o => o.Text).Order(StringComparer.Ordinal);
        Assert.Equal(buttons, offered);
    }
}
