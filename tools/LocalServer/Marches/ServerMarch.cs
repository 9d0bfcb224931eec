using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// The server's own record of one march: who sent it from where to where and why, what it carries, and
/// the times of its stage on the server clock. The player's payload holds a copy in the client's form
/// (<see cref="ToPayload"/>); this record is what the commands and the clock change.
/// </summary>
internal sealed class ServerMarch
{
    public const string PayloadType = "march";

    public long Id { get; set; }

    public long OwnerUid { get; init; }

    public long RealmUid { get; init; }

    /// <summary>The city the march left and comes back to.</summary>
    public long OriginCityUid { get; init; }

    public int Intent { get; init; }

    public MarchStage Stage { get; set; }

    public int StartX { get; init; }

    public int StartY { get; init; }

    public int DestinationX { get; init; }

    public int DestinationY { get; init; }

    public long StageStartTime { get; set; }

    public long StageCompleteTime { get; set; }

    public bool FreeRecall { get; set; }

    /// <summary>The warlord leading the march; 0 when none does.</summary>
    public long CarrierId { get; init; }

    /// <summary>The hero's record as it left its structure; null without a hero (or once he fell in a fight).</summary>
    public JsonObject? Hero { get; set; }

    /// <summary>The structure the hero left, so he goes back to it; -1 when unknown.</summary>
    public long HeroStructureUid { get; init; } = -1;

    public List<MarchStack> Units { get; init; } = [];

    public List<MarchStack> Currencies { get; init; } = [];

    /// <summary>A rally's troops, one group per contributor ("owner", "origin_uid", "units"), in the client's form.</summary>
    public JsonArray UnitGroups { get; set; } = [];

    public int ChainAttack { get; init; }

    /// <summary>The troop capacity factor, raised by capacity items.</summary>
    public double CapacityModifier { get; set; } = 1.0;

    /// <summary>The results keep the march at its target when its work ends (an assist stays with the ally).</summary>
    public bool StaysAtTarget { get; set; }

    /// <summary>The march was called back by its owner or broke off its work.</summary>
    public bool Recalling { get; set; }

    public string? DestinationName { get; set; }

    public string? DestinationSubtype { get; set; }

    public int DestinationPlayerIcon { get; set; } = -1;

    public long AllianceUid { get; init; } = -1;

    public string? CarrierSubtype { get; init; }

    public int CarrierLevel { get; init; }

    public bool HasCarrier => CarrierId > 0;

    public long HeroUid => Hero is null ? 0 : Json.Long(Hero["uid"]);

    public bool IsInstant => StartX == DestinationX && StartY == DestinationY;

    public long TotalUnits => Units.Sum(stack => stack.Quantity);

    /// <summary>Moves the march into a stage that lasts <paramref name="seconds"/> from <paramref name="now"/>.</summary>
    public void Enter(MarchStage stage, long now, long seconds)
    {
        Stage = stage;
        StageStartTime = now;
        StageCompleteTime = now + Math.Max(0, seconds);
    }

    /// <summary>The march in the form the client reads it from a payload or a realm event.</summary>
    public JsonObject ToPayload()
    {
        var march = new JsonObject
        {
            ["type"] = PayloadType,
            ["subtype"] = PayloadType,
            ["id"] = Id,
            ["intent"] = Intent,
            ["stage"] = (int)Stage,
            ["start_x"] = StartX,
            ["start_y"] = StartY,
            ["destination_x"] = DestinationX,
            ["destination_y"] = DestinationY,
            ["stage_start_ts"] = StageStartTime,
            ["stage_complete_ts"] = StageCompleteTime,
            ["free_recall"] = FreeRecall,
            ["chain_attack"] = ChainAttack,
            ["alliance"] = AllianceUid,
            ["destination_player_icon"] = DestinationPlayerIcon,
        };
        // Only a march with a warlord carries the key: the client reads any id it finds as a warlord.
        if (HasCarrier)
        {
            march["carrier_id"] = CarrierId;
            march["_carrier_subtype"] = CarrierSubtype;
            march["_carrier_level"] = CarrierLevel;
        }
        if (DestinationName is not null)
            march["destination_name"] = DestinationName;
        if (DestinationSubtype is not null)
            march["destination_subtype"] = DestinationSubtype;
        if (Hero is not null)
            march["hero"] = Hero.DeepClone();
        march["units"] = new JsonArray([.. Units.Select(stack => (JsonNode)new JsonObject
        {
            ["subtype"] = stack.Subtype, ["quantity"] = stack.Quantity, ["owner"] = OwnerUid,
        })]);
        march["currencies"] = new JsonArray([.. Currencies.Select(stack => (JsonNode)new JsonObject
        {
            ["subtype"] = stack.Subtype, ["quantity"] = stack.Quantity,
        })]);
        if (UnitGroups.Count > 0)
            march["unit_groups"] = UnitGroups.DeepClone();
        return march;
    }

    /// <summary>
    /// A march the payload already held (a sample's, or one written before the player was made again): its
    /// origin is the owner's city on its start tile, and a hero goes home to the city's hero building.
    /// </summary>
    public static ServerMarch FromPayload(JsonObject march, long ownerUid, long realmUid, long originCityUid)
    {
        return new ServerMarch
        {
            Id = Json.Long(march["id"]),
            OwnerUid = ownerUid,
            RealmUid = realmUid,
            OriginCityUid = originCityUid,
            Intent = Json.Int(march["intent"]),
            Stage = (MarchStage)Json.Int(march["stage"]),
            StartX = Json.Int(march["start_x"]),
            StartY = Json.Int(march["start_y"]),
            DestinationX = Json.Int(march["destination_x"]),
            DestinationY = Json.Int(march["destination_y"]),
            StageStartTime = Json.Long(march["stage_start_ts"]),
            StageCompleteTime = Json.Long(march["stage_complete_ts"]),
            FreeRecall = march["free_recall"] is JsonValue flag && flag.TryGetValue(out bool free) && free,
            CarrierId = march.ContainsKey("carrier_id") ? Json.Long(march["carrier_id"]) : 0,
            CarrierSubtype = Json.Text(march["_carrier_subtype"]),
            CarrierLevel = Json.Int(march["_carrier_level"]),
            Hero = march["hero"]?.DeepClone() as JsonObject,
            Units = Stacks(march["units"]),
            Currencies = Stacks(march["currencies"]),
            UnitGroups = march["unit_groups"]?.DeepClone() as JsonArray ?? [],
            ChainAttack = Json.Int(march["chain_attack"]),
            DestinationName = Json.Text(march["destination_name"]),
            DestinationSubtype = Json.Text(march["destination_subtype"]),
            DestinationPlayerIcon = Json.Int(march["destination_player_icon"], -1),
            AllianceUid = Json.Long(march["alliance"], -1),
        };
    }

    private static List<MarchStack> Stacks(JsonNode? stacks) =>
        [.. Json.Objects(stacks).Where(stack => Json.Text(stack["subtype"]) is not null)
            .Select(stack => new MarchStack(Json.Text(stack["subtype"])!, Json.Long(stack["quantity"])))];
}
