using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// The server's own judgement of a march the player asks for, rule by rule in the order the client checks
/// before it sends, over the player's payload and the realm the server holds; the first rule that fails is
/// the refusal. Nothing is changed.
/// </summary>
internal sealed partial class MarchRules
{
    public const string PrisonSubtype = "hostilecontainment";
    public const string HarvestSubtype = "iron_vein";
    public const string WagonItem = "mobile_outpost_vehicle";

    // Every intent from 0 to 16 but the prisoner's, which only the server starts.
    private const int ValidIntents = 0x1F7FF;

    private readonly GameMolds molds;
    private readonly PlayerStats stats;

    public MarchRules(GameMolds molds) => (this.molds, stats) = (molds, new PlayerStats(molds));

    /// <summary>
    /// The "/city/march" call's verdict: 0 when the march may go, the refusal's result code, or the invalid
    /// request when the parameters do not read as a march.
    /// </summary>
    public int Check(JsonObject player, HeldRealm realm, IEnumerable<JsonObject> known, CommandParameters parameters, long now) =>
        MarchOrder.Read(parameters, out _) is { } order ? Check(player, realm, known, order, now) : ResultCodes.InvalidRequest;

    /// <summary>0 when the march may go, else the result code of the refusal.</summary>
    public int Check(JsonObject player, HeldRealm realm, IEnumerable<JsonObject> known, MarchOrder order, long now) =>
        MarchRefusalCodes.For(Judge(player, realm, known, order, now));

    /// <param name="known">The players the server knows (live devices' and samples'); the realm's own players are the realm's.</param>
    public MarchRuleResult Judge(JsonObject player, HeldRealm realm, IEnumerable<JsonObject> known, MarchOrder order, long now)
    {
        if (PlayerCities.FindCity(player, order.CityUid) is not { } origin)
            return MarchRuleResult.UnableToMarch;
        if (!IsValidIntent(order.Intent))
            return MarchRuleResult.InvalidMarchIntent;
        var march = new Judged(this, player, realm, known.ToList(), origin, order, now);
        var intentResult = march.CheckIntent();
        if (intentResult != MarchRuleResult.Success)
            return intentResult;
        if (Json.Objects(player["marches"]).Count() >= (int)Stat(player, "march_maximum", now))
            return MarchRuleResult.NoMarchesAvailable;
        if (!march.IsInstant && order.CarrierId is { } carrier && (!IsCarrierAvailable(player, carrier, now) || IsCarrierDefending(player, carrier)))
            return MarchRuleResult.CarrierInUse;
        if (order.ItemSubtype is { } item && PlayerCities.ItemCount(player, item) < 1)
            return MarchRuleResult.ItemNotAvailable;
        if (order.Units.Count > 0 && !HasUnits(player, origin, order, now))
            return MarchRuleResult.UnitsNotAvailable;
        if (order.HeroUid is { } hero && HeroAtHome(origin, hero) == null)
            return MarchRuleResult.HeroNotAvailable;
        if (order.Intent == MarchIntents.Delivery && !CanAffordDelivery(player, order, now))
            return MarchRuleResult.InsufficientTaxFunds;
        if (order.Intent == MarchIntents.Assist && !CanAssist(player, realm, known, now))
            return MarchRuleResult.UnableToAssist;
        // The client leaves this to the server: an encampment is founded with the wagon, spent on arrival.
        if (order.Intent == MarchIntents.Build && PlayerCities.ItemCount(player, WagonItem) < 1)
            return MarchRuleResult.ItemNotAvailable;
        return MarchRuleResult.Success;
    }

    /// <summary>What the march's intent must and must not carry; a quantity below 1 is no cargo at all.</summary>
    public static bool ValidateComposition(MarchOrder order)
    {
        if (order.Units.Any(unit => unit.Quantity < 1) || order.Currencies.Any(currency => currency.Quantity < 1))
            return false;
        var (units, hero, currency) = (order.Units.Count > 0, order.HeroUid != null, order.Currencies.Count > 0);
        return order.Intent switch
        {
            MarchIntents.AttackScout => !units && !hero && !currency,
            MarchIntents.AttackMarch or MarchIntents.AttackPlayerRaid or MarchIntents.AttackPlayerDestroy or MarchIntents.AttackPlayerCapture
                or MarchIntents.AttackNpc or MarchIntents.Gather or MarchIntents.Contest or MarchIntents.Transfer or MarchIntents.Build or MarchIntents.Secure
                => (units || hero) && !currency,
            MarchIntents.Assist or MarchIntents.JoinRally => units && !hero && !currency,
            MarchIntents.Delivery => currency && !units && !hero,
            // A rally's march carries the warband's troops, which no march command names: the server starts it itself.
            MarchIntents.Rally => false,
            MarchIntents.Hunt => hero && !units && !currency,
            _ => false,
        };
    }

    /// <summary>Whether the intent may go to what stands on the tile: a city, a location, or nothing.</summary>
    public static bool ValidateDestination(MarchTarget target, int intent) => intent switch
    {
        MarchIntents.AttackScout or MarchIntents.AttackMarch or MarchIntents.Build or MarchIntents.Secure => true,
        MarchIntents.AttackPlayerRaid or MarchIntents.AttackPlayerDestroy or MarchIntents.AttackPlayerCapture or MarchIntents.Assist
            or MarchIntents.Delivery or MarchIntents.Transfer or MarchIntents.JoinRally or MarchIntents.Rally => target.City != null,
        MarchIntents.AttackNpc or MarchIntents.Gather or MarchIntents.Hunt => target.Location != null,
        MarchIntents.Contest => target.City == null,
        _ => false,
    };

    private static bool IsValidIntent(int intent) => intent >= 0 && intent <= MarchIntents.Hunt && (ValidIntents & (1 << intent)) != 0;

    private double Stat(JsonObject player, string subtype, long now) => stats.Value(player, subtype, now);

    /// <summary>The march's own view of the order: its origin, its target and the rules of its intent.</summary>
    private sealed partial class Judged(MarchRules rules, JsonObject player, HeldRealm realm, List<JsonObject> known, JsonObject origin, MarchOrder order, long now)
    {
        private readonly MarchTarget target = MarchTarget.At(player, realm, known, order.X, order.Y, now);

        public bool IsInstant => Json.Int(origin["x"], -1) == order.X && Json.Int(origin["y"], -1) == order.Y;

        public MarchRuleResult CheckIntent()
        {
            if (!ValidateComposition(order))
                return MarchRuleResult.InvalidMarchComposition;
            if (!realm.IsInside(order.X, order.Y))
                return MarchRuleResult.InvalidDestination;
            // The landmarks stand on blocked paving; their own tile may be marched to.
            if (target.IsEmpty && !realm.Land.IsFreeLand(order.X, order.Y)
                && !RealmLandmark.All.Any(landmark => landmark.X == order.X && landmark.Y == order.Y))
                return MarchRuleResult.InvalidDestination;
            if (!ValidateDestination(target, order.Intent))
                return MarchRuleResult.InvalidDestination;
            if (IsLandmarkShut())
                return MarchRuleResult.TargetShielded;
            return SpecificIntent();
        }
    }
}
