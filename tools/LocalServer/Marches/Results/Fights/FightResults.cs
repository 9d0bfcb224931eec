using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Fights;

/// <summary>
/// The fights at a march's target: a camp or foes of the realm, a player's city with its troops, stationed
/// allies and walls, a march at work on the tile, a monster hunted. The march works a few seconds at its
/// target; at the end of that work the fight is decided by the combat rules, applied to every payload it
/// touches, and told to the attacker (and to the defending player as "attacked"). A target that is gone or
/// shielded by then gives "interact_failed" with its error and nothing is fought.
/// </summary>
internal sealed partial class FightResults : IMarchResults
{
    public const string InteractFailed = "interact_failed";
    public const string InteractAttackNpc = "interact_attack_npc";
    public const string InteractAttackCity = "interact_attack_city";
    public const string InteractAttackMarch = "interact_attack_march";
    public const string InteractHunt = "interact_hunt";
    public const string InteractRally = "interact_rally";
    public const string InteractRallyNpc = "interact_rally_npc";
    public const string InteractRallyMarch = "interact_rally_march";
    public const string Attacked = "attacked";

    // The keys the march's own description already carries; the report's copies of them are left out.
    private static readonly HashSet<string> described = ["hero_uid", "hero_name", "hero_xp", "hero_icon", "carrier_id", "carrier_subtype", "carrier_level"];

    private readonly MarchServices services;
    private readonly Lazy<CombatSides> sides;
    private readonly Lazy<CityDefences> defences;
    private readonly Lazy<UnitMatchups> matchups;
    private readonly Lazy<CombatSettings> settings;

    public FightResults(MarchServices services)
    {
        this.services = services;
        sides = new(() => new CombatSides(services.CityRules));
        defences = new(() => new CityDefences(services.CityRules));
        matchups = new(() => UnitMatchups.From(services.CityRules.Molds));
        settings = new(() => CombatSettings.Read(services.Server.Options.DataDirectory));
    }

    private GameMolds Molds => services.CityRules.Molds;

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) =>
        new(Find(arrival).Failure is null ? MarchPace.CombatSeconds : 0);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        var target = Find(arrival);
        var (player, march) = (arrival.Player, arrival.March);
        if (target.Failure is { } error)
        {
            notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, InteractFailed, march, player, arrival.At, ("error", MarchNotices.Text(error)))));
            return;
        }
        if (march.Intent == MarchIntents.Hunt)
            Hunt(arrival, target.Location!, notices);
        else if (target.DefendingMarch is { } defending)
            FightMarch(arrival, target.Owner!, defending, notices);
        else if (target.City is { } city)
            FightCity(arrival, target.Owner!, city, notices);
        else
            FightLocation(arrival, target.Location!, notices);
    }

    /// <summary>What the march meets at its target now, or the error that stops it.</summary>
    internal FightTarget Find(MarchArrival arrival)
    {
        var (player, march, realm) = (arrival.Player, arrival.March, arrival.Realm);
        if (realm == null)
            return FightTarget.Failed(MarchRefusalCodes.MarchDestination);
        var (x, y) = (march.DestinationX, march.DestinationY);
        if (march.Intent == MarchIntents.AttackMarch)
            return DefendingMarchAt(player, x, y) is var (owner, defending) ? new FightTarget(null, owner, null, defending) : FightTarget.Failed(MarchRefusalCodes.MarchDestination);
        var found = MarchTarget.At(player, realm, services.Server.PlayerDirectory.KnownExcept(-1), x, y, arrival.At);
        if (found.City is { } city && march.Intent is not (MarchIntents.AttackNpc or MarchIntents.Hunt))
        {
            // The city as the device's payload holds it, when a device plays its owner.
            var owner = LiveOrHeld(found.Owner!);
            var live = PlayerCities.FindCity(owner, Json.Long(city["uid"], -1)) ?? city;
            if (MarchRules.IsFriendly(player, owner))
                return FightTarget.Failed(MarchRefusalCodes.TargetIsAlly);
            return found.Protected("shield_until_ts", arrival.At) ? FightTarget.Failed(MarchRefusalCodes.TargetShielded) : new FightTarget(live, owner, null, null);
        }
        if (found.Location is not { } location || march.Intent is MarchIntents.AttackPlayerRaid or MarchIntents.AttackPlayerDestroy or MarchIntents.AttackPlayerCapture)
            return FightTarget.Failed(MarchRefusalCodes.MarchDestination);
        var held = Molds.Overlay("location", location);
        var standing = march.Intent == MarchIntents.Hunt ? Json.Long(held["monster_health"]) > 0 : Json.Objects(held["units"]).Any(u => Json.Long(u["quantity"]) > 0);
        return standing ? new FightTarget(null, null, location, null) : FightTarget.Failed(MarchRefusalCodes.MarchDestination);
    }

    // A march at work on the tile of a player who is no friend: the devices' players first, then the rest known.
    private (JsonObject Owner, ServerMarch March)? DefendingMarchAt(JsonObject player, int x, int y)
    {
        var others = services.Players.WithPlayers(live => live.Values.ToList()).Concat(services.Server.PlayerDirectory.KnownExcept(-1));
        foreach (var other in others.Distinct())
        {
            if (ReferenceEquals(other, player) || MarchRules.IsFriendly(player, other))
                continue;
            var found = MarchBook.Of(other).Marches.FirstOrDefault(m => m.Stage == MarchStage.Interacting && m.DestinationX == x && m.DestinationY == y);
            if (found != null)
                return (other, found);
        }
        return null;
    }

    // The payload a device plays when the player is live, else the one the server holds.
    private JsonObject LiveOrHeld(JsonObject owner) => services.LivePlayer(PlayerDirectory.UidOf(owner)) ?? owner;

    private CombatReport Resolve(CombatInput input) => CombatRules.Resolve(input, matchups.Value, settings.Value);

    private CombatSide AttackerSide(JsonObject player, ServerMarch march, long at) =>
        sides.Value.FromMarch(player, march.ToPayload(), at, services.LivePlayer);

    /// <summary>The report's pairs after the march's own, those the description already gave left out.</summary>
    private static (string, string)[] ReportPairs(CombatReport report, params (string, string)[] first) =>
        [.. first, .. CombatKeys.Write(report).Where(pair => !described.Contains(pair.Key)).Select(pair => (pair.Key, pair.Value))];

    private void Announce(HeldRealm? realm, RealmChange change) => realm?.Announce(change);

    // A rally's fight is told to the whole alliance too, after the host's own notice: the members' rally caches
    // end an annihilated rally and send one that fought on home.
    private void TellAlliance(JsonObject player, ServerMarch march, string source, CombatReport report, long at, List<MarchNotice> notices)
    {
        if (march.Intent == MarchIntents.Rally && report.Outcome != CombatOutcome.Error)
            notices.AddRange(Korvath.LocalServer.Marches.Rallies.RallyAllianceNotices.File(services, player, march, source, at, CombatKeys.Write(report).Select(pair => (pair.Key, pair.Value))));
    }

    // A member's own attack and a member attacked are told in each one's alliance chat; a rally speaks through its own notices.
    private void TellAllianceChats(string source, MarchNotice defended, MarchNotice? attacking)
    {
        if (source is not (InteractAttackCity or InteractAttackMarch))
            return;
        var lines = global::Korvath.LocalServer.Chat.SystemChat.SystemLines.Of(services.Server);
        if (attacking is not null)
            lines.Combat(attacking.PlayerUid, attacking.Event);
        lines.Combat(defended.PlayerUid, defended.Event);
    }

    /// <summary>The realm's view of a player's city after a fight changed or moved it.</summary>
    private static RealmChange CityChange(string kind, JsonObject owner, JsonObject city, (int X, int Y)? movedFrom = null) =>
        RealmChange.ForCity(kind, PlayerDirectory.PublicView(owner), city, movedFrom);

    /// <summary>Arms the clock again for the devices playing the player, whose marches a fight turned.</summary>
    private void Reschedule(JsonObject owner) => OutpostReturns.Reschedule(services, owner);
}

/// <summary>What a fighting march meets: a city and its owner, a defending march and its owner, a location, or the error that stops it.</summary>
internal sealed record FightTarget(JsonObject? City, JsonObject? Owner, JsonObject? Location, ServerMarch? DefendingMarch)
{
    public int? Failure { get; init; }

    public static FightTarget Failed(int error) => new(null, null, null, null) { Failure = error };
}
