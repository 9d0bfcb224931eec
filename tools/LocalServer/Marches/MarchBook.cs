using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// One player's marches and the last number handed out, numbered exactly as the client numbers the marches
/// it adds: last march id plus one, at the moment the server accepts a march or tells the client to make
/// one. The player's payload mirrors the book ("marches", "last_march_id") after every change, so a load
/// and the other commands that read marches see what the book holds.
/// </summary>
internal sealed class MarchBook
{
    private static readonly ConditionalWeakTable<JsonObject, MarchBook> books = new();

    private readonly JsonObject player;
    private readonly List<ServerMarch> marches = [];
    private JsonArray? written;

    private MarchBook(JsonObject player)
    {
        this.player = player;
        Read();
    }

    public long OwnerUid => PlayerDirectory.UidOf(player);

    public long LastMarchId { get; private set; }

    public IReadOnlyList<ServerMarch> Marches => marches;

    /// <summary>
    /// The player's book. A payload whose marches were replaced by someone else (a relocation empties them)
    /// is read again, so the book never holds what the payload has lost.
    /// </summary>
    public static MarchBook Of(JsonObject player)
    {
        var book = books.GetValue(player, held => new MarchBook(held));
        if (!ReferenceEquals(player["marches"], book.written))
            book.Read();
        return book;
    }

    /// <summary>The next march number, taken now: for a march the client will create itself when it hears of it.</summary>
    public long TakeNextId()
    {
        LastMarchId++;
        player["last_march_id"] = LastMarchId;
        return LastMarchId;
    }

    /// <summary>Numbers the march and adds it.</summary>
    public ServerMarch Add(ServerMarch march)
    {
        march.Id = TakeNextId();
        marches.Add(march);
        Save();
        return march;
    }

    public ServerMarch? Find(long id) => marches.Find(march => march.Id == id);

    public void Remove(ServerMarch march)
    {
        marches.Remove(march);
        Save();
    }

    /// <summary>Writes the book into the payload; call after changing a march.</summary>
    public void Save()
    {
        written = new JsonArray([.. marches.Select(march => (JsonNode)march.ToPayload())]);
        player["marches"] = written;
        player["last_march_id"] = LastMarchId;
    }

    private void Read()
    {
        marches.Clear();
        var uid = OwnerUid;
        var realm = PlayerCities.RealmOf(player);
        foreach (var march in Json.Objects(player["marches"]))
            marches.Add(ServerMarch.FromPayload(march, uid, realm, CityOnTile(Json.Int(march["start_x"]), Json.Int(march["start_y"]))));
        // The client numbers on from the payload's last id whatever marches it holds, so the server does too.
        LastMarchId = Json.Long(player["last_march_id"]);
        written = player["marches"] as JsonArray;
    }

    private long CityOnTile(int x, int y) =>
        Json.Objects(player["cities"]).FirstOrDefault(city => Json.Int(city["x"]) == x && Json.Int(city["y"]) == y) is { } city
            ? Json.Long(city["uid"], -1) : -1;
}
