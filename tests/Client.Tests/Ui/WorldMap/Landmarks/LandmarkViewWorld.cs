using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.WorldMap.Landmarks;

/// <summary>
/// The game scene over a current player of alliance 55 in realm 1, with the landmarks' records built the way the
/// capturable set brings them: a location of the landmark's mold, or a player whose home stands for it.
/// </summary>
internal sealed class LandmarkViewWorld : IDisposable
{
    public const long OwnAlliance = 55;
    public const long OtherAlliance = 66;

    private readonly TroopScreenWorld world = new();

    public LandmarkViewWorld(string extra = "")
    {
        Viewer = world.Load(Record(extra: "\"name\": \"Aldric\", \"alliance\": " + OwnAlliance + (extra.Length > 0 ? ", " + extra : "")));
        Viewer.AllianceUid = OwnAlliance;
    }

    public TroopScreenWorld Screens => world;

    public Player Viewer { get; }

    public static long Now => TroopScreenWorld.Now;

    public static ClientLandmark Landmark(string subtype) => DescriptionResourceManager.GetLandmark(subtype)!;

    /// <summary>The landmark's location on its tile, its garrison as the mold has it unless given.</summary>
    public static Location Location(string subtype, long lastAlliance = 0, long createdAgo = 0, string units = "")
    {
        var tile = Landmark(subtype).LocationCoordinates;
        var json = "{\"type\": \"location\", \"subtype\": \"" + subtype + "\", \"x\": " + tile.x + ", \"y\": " + tile.y + ", \"realm\": 1"
            + (units.Length > 0 ? ", \"units\": " + units : "") + "}";
        var location = new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(json))!)
        {
            LastAlliance = lastAlliance,
            CreatedTime = Now - createdAgo,
            Realm = 1,
        };
        return location;
    }

    /// <summary>Another player whose home holds the landmark; cached as a full record unless told.</summary>
    public static Player Holder(string subtype, long uid = 900, long? alliance = null, bool cached = true, string cityExtra = "")
    {
        var node = JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"Vesna\", \"realm\": 1, \"player_icon\": 2, "
            + "\"cities\": [{\"subtype\": \"home\", \"uid\": " + (uid + 1) + ", \"x\": 1, \"y\": 1, \"capturable\": \"" + subtype + "\"" + cityExtra + "}]}")!;
        var holder = (Player)MoldManager.Get()!.ParsePlayer(node)!;
        holder.HomeRealm = 1;
        if (alliance is { } uidOfAlliance)
            holder.AllianceUid = uidOfAlliance;
        if (holder.GetHome() is { } home)
            (home.MaxHealth, home.Health) = (10_000, 10_000);
        if (cached)
            Player.GetContainer(uid)!.SetPlayer(holder);
        return holder;
    }

    public (KorvathBookmarkWindow Window, ViewLandmarkPanel Panel) Open(string subtype, Capturable? capturable)
    {
        LandmarkElement.OpenViewLandmarkPanel(Landmark(subtype), capturable);
        world.Deliver();
        world.Window.Step(2);
        var window = (KorvathBookmarkWindow)world.Window.Registry.GetViewLandmarkWindow();
        return (window, window.GetContentPanel<ViewLandmarkPanel>()!);
    }

    public void Dispose() => world.Dispose();
}
