/*
 * Holds a table of staged marches, each paired with the client refusal and the server code
 * expected for it, and builds the small JSON world each one is judged in. A test takes a name from
 * Names, finds the case with Named and passes it to Build, which makes a fresh base world and runs
 * the case's edit on it. Many edits begin with a shorthand such as Attack or Hunt, which stages a
 * march that passes, and then spoil one thing. Stats stay plain wanted totals until StatBuffs
 * turns them into buffs, so an edit must run before that call. Parameters writes the march asked
 * for as the command's text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.Tests.Shared;

/// <summary>
/// The march rules as one table, in the order they are checked: one staged march per refusal, and the
/// marches of every intent that pass. Each case edits one small world (the player's payload, the realm
/// around the home, the march asked for); the client judges it from its model and the server from its own
/// records, and both must name the same rule: the client's result and the server's result code.
/// </summary>
internal static class MarchValidationCases
{
    /// <summary>
    /// The world's timestamps are offsets from this moment: a march out runs from Now - 60 to Now +
    /// 600, while shields and the second warlord's return end at Now + 3600. The world has to be
    /// judged by a clock set close to it, or those states will have lapsed.
    /// </summary>
    public const long Now = 1_700_049_600;
    public const long RealmUid = 1;
    public const long PlayerUid = 7;
    public const long HomeUid = 11;
    /// <summary>
    /// City uids in use are 11, 12 and 21 to 24. The first case relies on 99 being none of them, so
    /// keep that number free.
    /// </summary>
    public const long OutpostUid = 12;
    public const long HeroUid = 90;

    // Tiles of grid (1, 1), all on open land but the blocked one.
    public static readonly (int X, int Y) Home = (60, 60), Outpost = (60, 80), Ally = (70, 60), Enemy = (80, 60),
        Shielded = (70, 70), Hidden = (90, 70), Camp = (65, 90), EmptyCamp = (68, 90), Crops = (90, 60),
        Harvest = (92, 62), Monster = (95, 90), OpenTile = (60, 95), BlockedTile = (85, 69);

    /// <summary>The capital's tile, in the middle of its blocked paving; no grid of it is held.</summary>
    public static readonly (int X, int Y) Capital = (120, 262);

    /// <summary>The grid every tile of the world lies on.</summary>
    public static readonly (int X, int Y) Grid = (1, 1);

    /// <summary>
    /// The home city holds 2000 of these against a march capacity of 1000, so a march of 1001 is
    /// refused for its size and not for lack of troops.
    /// </summary>
    public const string Infantry = "lwt_infantry_tier_1";
    public const string Cavalry = "lwt_cavalry_tier_2";
    public const string Defences = "zrv_defenses_tier_1";

    /// <summary>One march the player asks for, and the world it is asked in.</summary>
    public sealed class World
    {
        /// <summary>
        /// The property is init-only but the node is mutable: edits change it in place, for example
        /// by setting "alliance" to null or adding to "marches".
        /// </summary>
        public required JsonObject Player { get; init; }

        /// <summary>The other players of the realm, as the realm's grid shows them.</summary>
        public required JsonArray Others { get; init; }

        /// <summary>
        /// MonsterRecord finds its entry here by uid, so the order is free but the uids must stay
        /// distinct.
        /// </summary>
        public required JsonArray Locations { get; init; }

        /// <summary>The player's stats, each made exactly this value by a buff.</summary>
        public required Dictionary<string, double> Stats { get; init; }

        /// <summary>
        /// Only what is asked for. Putting a hero, warlord or item here does not give it to the
        /// player; that has to be in Player as well.
        /// </summary>
        public required MarchAsked March { get; init; }

        /// <summary>
        /// Looked up again on each read, so it follows edits to Player.
        /// </summary>
        public JsonObject HomeCity => City(HomeUid);

        /// <summary>The march stays on its origin's tile: it takes no time and names no warlord.</summary>
        public bool IsInstant => ((JsonArray)Player["cities"]!).OfType<JsonObject>().FirstOrDefault(c => (long)c["uid"]! == March.CityUid) is { } origin
            && (int)origin["x"]! == March.To.X && (int)origin["y"]! == March.To.Y;

        /// <summary>
        /// Searches the player's own cities only and throws when none matches; the cities of the
        /// other players are in Others.
        /// </summary>
        public JsonObject City(long uid) => ((JsonArray)Player["cities"]!).OfType<JsonObject>().First(c => (long)c["uid"]! == uid);

        /// <summary>
        /// Looks in the home city only, as the encampment has no structures, and throws if the
        /// subtype is absent. The case without a capture pit uses it to find the very node it
        /// removes.
        /// </summary>
        public JsonObject Structure(string subtype) => ((JsonArray)HomeCity["structures"]!).OfType<JsonObject>().First(s => (string?)s["subtype"] == subtype);

        /// <summary>The hero, put in the structure given (the command post is his home).</summary>
        public void AddHero(string structure = "commandpost", int energy = 100) =>
            ((JsonArray)Structure(structure)["heroes"]!).Add(new JsonObject
            {
                ["subtype"] = "general", ["uid"] = HeroUid, ["owner"] = PlayerUid, ["xp"] = 0, ["energy"] = energy,
            });

        /// <summary>A march of the player's already out.</summary>
        public void AddMarch(int intent, int stage, (int X, int Y) destination, long? carrier = null)
        {
            // Ids are the count plus one, so they run 1, 2, 3 without gaps as long as the list
            // starts empty and nothing is taken out of it. Three calls fill the base world's
            // march_maximum of 3.
            var marches = (JsonArray)Player["marches"]!;
            var march = new JsonObject
            {
                ["type"] = "march", ["subtype"] = "march", ["id"] = marches.Count + 1, ["intent"] = intent, ["stage"] = stage,
                ["start_x"] = Home.X, ["start_y"] = Home.Y, ["destination_x"] = destination.X, ["destination_y"] = destination.Y,
                ["stage_start_ts"] = Now - 60, ["stage_complete_ts"] = Now + 600,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = Infantry, ["quantity"] = 10, ["owner"] = PlayerUid }),
            };
            // The key is left out, not written as null, when no warlord leads the march. With
            // carrier 1 it makes warlord 1 busy, which is what the case of a warlord leading
            // another march needs.
            if (carrier != null)
                march["carrier_id"] = carrier;
            // Added before last_march_id is set, so that the count already includes this march:
            // the first one has id 1 and last_march_id becomes 1.
            marches.Add(march);
            Player["last_march_id"] = marches.Count;
        }

        /// <summary>
        /// Replaces the quantity of a currency the player already has and throws for one he lacks.
        /// The base world has only currency1 and currency3.
        /// </summary>
        public void SetCurrency(string subtype, long quantity) =>
            ((JsonArray)Player["currencies"]!).OfType<JsonObject>().First(c => (string?)c["subtype"] == subtype)["quantity"] = quantity;

        /// <summary>A buff per stat that makes the stat exactly its value over the stat's template (whole values).</summary>
        public JsonArray StatBuffs(Func<string, (double Value, double Modifier)> template)
        {
            // Fresh nodes are made on each call, since a JSON node can have only one parent and
            // the result is meant to be placed in a larger document.
            var buffs = new JsonArray();
            foreach (var (subtype, wanted) in Stats)
            {
                // The template's own value and modifier are subtracted below, because the buff is
                // added on top of them.
                var (value, modifier) = template(subtype);
                // A buff's value is a whole number: a fraction is carried by the modifier over a value of 1.
                var whole = Math.Floor(wanted) == wanted;
                // The stat is taken as total value times total modifier. With a template of (1,
                // 1), a wanted 3 gives totals (3, 1) and a buff of value 2, modifier 0. With a
                // template of (0, 1), a wanted 0.05 gives totals (1, 0.05) and a buff of value 1,
                // modifier -0.95.
                var (totalValue, totalModifier) = whole ? (wanted, 1.0) : (1.0, wanted);
                // The cast to long drops any fraction, so the template's value must be whole: at
                // 0.5, a wanted 3 would give a buff of 2 and a total of 2.5. The expiry is 86,400
                // seconds after Now on a duration of 172,800, which puts Now halfway through the
                // buff.
                buffs.Add(new JsonObject
                {
                    ["type"] = "buff", ["subtype"] = subtype, ["value"] = (long)(totalValue - value), ["modifier"] = totalModifier - modifier,
                    ["source"] = 1, ["duration"] = 172_800, ["expire_ts"] = Now + 86_400,
                });
            }
            return buffs;
        }
    }

    /// <summary>What the march window composes: the same figures the march command sends.</summary>
    public sealed class MarchAsked
    {
        /// <summary>
        /// Starts at the home city, which holds the troops, so an edit sets it only to ask from
        /// somewhere else.
        /// </summary>
        public long CityUid { get; set; } = HomeUid;

        /// <summary>
        /// Starts at (0, 0), so an edit that uses no shorthand has to set the target itself.
        /// </summary>
        public (int X, int Y) To { get; set; }

        /// <summary>
        /// The shorthands below show which number goes with which kind of march, for example 5 for
        /// Attack and 16 for Hunt. Unset it is 0, the number Scout uses, so a forgotten intent is
        /// judged as a scout.
        /// </summary>
        public int Intent { get; set; }

        /// <summary>
        /// Null means no warlord was chosen, which the command writes as 0. In the base world
        /// warlord 1 is free and warlord 2 has a return time still ahead.
        /// </summary>
        public long? Carrier { get; set; }

        /// <summary>
        /// A list and not a dictionary: entries are sent in the order added, and a second entry of
        /// the same subtype stays separate.
        /// </summary>
        public List<(string Subtype, long Quantity)> Units { get; } = [];

        /// <summary>
        /// The capacity counts the entries together: 1500 of currency1 and 600 of currency3 make
        /// 2100, over the 2000 allowed, though neither exceeds it alone.
        /// </summary>
        public List<(string Subtype, long Quantity)> Currencies { get; } = [];

        /// <summary>
        /// The hero must also be placed in a city structure with AddHero; this only names him for
        /// the march.
        /// </summary>
        public long? Hero { get; set; }

        /// <summary>
        /// The player holds one march_25_percent_capacity, so naming another boost item is enough
        /// to be refused.
        /// </summary>
        public string? Item { get; set; }

        /// <summary>
        /// How many attacks a hunt strings together; the shorthands other than Hunt leave it at 0.
        /// </summary>
        public int Chain { get; set; }

        /// <summary>The command's parameters in the order the client sends them; an instant march names no warlord.</summary>
        public string Parameters(bool instant)
        {
            // A plain Attack gives
            // city_uid=11&x=65&y=90&intent=5&carrier_id=0&unit_subtypes[]=lwt_infantry_tier_1&unit_quantities[]=100.
            var text = new StringBuilder();
            void Add(string key, object value)
            {
                // Empty text means this is the first pair, which takes no separator.
                if (text.Length > 0)
                    text.Append('&');
                // The value is formatted independently of the machine's culture and then escaped.
                // The key is written as it stands, so the square brackets of the list keys stay
                // readable.
                text.Append(key).Append('=').Append(Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture)!));
            }
            // The order of the calls from here on is the order in the text, so moving one changes
            // the result for anything that compares whole strings.
            Add("city_uid", CityUid);
            Add("x", To.X);
            Add("y", To.Y);
            Add("intent", Intent);
            if (!instant)
                Add("carrier_id", Carrier ?? 0);
            // Subtype and quantity alternate, so the nth subtype belongs to the nth quantity. An
            // empty list writes no keys at all.
            foreach (var (subtype, quantity) in Currencies)
            {
                Add("currency_subtypes[]", subtype);
                Add("currency_quantities[]", quantity);
            }
            foreach (var (subtype, quantity) in Units)
            {
                Add("unit_subtypes[]", subtype);
                Add("unit_quantities[]", quantity);
            }
            // Left out when no hero goes, unlike carrier_id, which is sent as 0.
            if (Hero != null)
                Add("hero_uid", Hero);
            if (!string.IsNullOrEmpty(Item))
                Add("item_subtype", Item);
            // A chain of 0 is not sent, so the hunt of no chained attack reaches the server as a
            // command without the key.
            if (Chain > 0)
                Add("chain", Chain);
            return text.ToString();
        }
    }

    /// <param name="Result">The client's refusal, as its number; 0 when the march may go.</param>
    /// <param name="Code">The server's result code; 0 when it accepts.</param>
    public sealed record Case(string Name, int Result, int Code, Action<World> Edit);

    /// <summary>
    /// A march that breaks several rules must be given the number of the one checked first: a scout
    /// with a troop while all slots are taken expects 13, not 2. Names must be unique because Named
    /// looks cases up by them. The edits are only stored here and run when Build is called.
    /// </summary>
    public static readonly IReadOnlyList<Case> All =
    [
        // Who marches, and what for.
        new("an origin that is not the player's city", 1, 10107, w => { Attack(w); w.March.CityUid = 99; }),
        new("a prisoner march, whatever else is wrong", 12, 10103, w => { w.March.Intent = 11; w.March.To = Enemy; w.March.Units.Add((Infantry, 999_999)); w.March.Item = "none"; }),
        new("an intent past the last", 12, 10103, w => { Attack(w); w.March.Intent = 17; }),

        // What the intent carries.
        new("a scout with one troop", 13, 10101, w => { Scout(w, Enemy); w.March.Units.Add((Infantry, 1)); }),
        new("a scout with the hero", 13, 10101, w => { w.AddHero(); Scout(w, Enemy); w.March.Hero = HeroUid; }),
        new("a raid with no troops and no hero", 13, 10101, w => { w.March.Intent = 2; w.March.To = Enemy; }),
        new("a raid carrying resources", 13, 10101, w => { Raid(w); w.March.Currencies.Add(("currency1", 10)); }),
        new("a hunt with troops", 13, 10101, w => { Hunt(w); w.March.Units.Add((Infantry, 10)); }),
        new("a hunt without the hero", 13, 10101, w => { Hunt(w); w.March.Hero = null; }),
        new("reinforcements led by the hero", 13, 10101, w => { w.AddHero(); Assist(w); w.March.Hero = HeroUid; }),
        new("a delivery with troops", 13, 10101, w => { Delivery(w, 100); w.March.Units.Add((Infantry, 10)); }),
        new("a delivery of nothing", 13, 10101, w => { w.March.Intent = 7; w.March.To = Ally; }),
        new("a rally's march sent as a command", 13, 10101, w => { w.March.Intent = 15; w.March.To = Enemy; w.March.Units.Add((Infantry, 10)); }),

        // Where it may go.
        new("an attack on an empty blocked tile", 18, 10103, w => { Attack(w); w.March.Intent = 1; w.March.To = BlockedTile; }),
        new("an attack on a landmark's paving beside its tile", 18, 10103, w => { Attack(w); w.March.Intent = 1; w.March.To = (Capital.X + 1, Capital.Y); }),
        new("a raid on an empty tile", 18, 10103, w => { Raid(w); w.March.To = OpenTile; }),
        new("a gathering march to a city", 18, 10103, w => { Gather(w); w.March.To = Enemy; }),
        new("a contest of a city", 18, 10103, w => { Attack(w); w.March.Intent = 9; w.March.To = Enemy; }),
        new("a hunt on an empty tile", 18, 10103, w => { Hunt(w); w.March.To = OpenTile; }),
        new("an encampment on a city", 18, 10103, w => { Build(w); w.March.To = Enemy; }),
        new("an encampment on a resource field", 18, 10103, w => { Build(w); w.March.To = Crops; }),

        // The target of each intent.
        new("a scout of a shielded city", 20, 10104, w => Scout(w, Shielded)),
        new("a scout of a city hidden from scouts", 21, 10105, w => Scout(w, Hidden)),
        new("a scout of the player's own encampment", 22, 10106, w => Scout(w, Outpost)),
        new("a scout of an ally", 23, 10108, w => Scout(w, Ally)),
        new("a raid on a shielded city", 20, 10104, w => { Raid(w); w.March.To = Shielded; }),
        new("a destroying attack on the player's own encampment", 22, 10106, w => { Raid(w); w.March.Intent = 3; w.March.To = Outpost; }),
        new("a raid on an ally", 23, 10108, w => { Raid(w); w.March.To = Ally; }),
        new("a capture without a capture pit", 28, 10120, w => { Capture(w); ((JsonArray)w.HomeCity["structures"]!).Remove(w.Structure("hostilecontainment")); }),
        new("an attack on a camp that holds no troops", 26, 10110, w => { Attack(w); w.March.To = EmptyCamp; }),
        new("reinforcements from a player without alliance", 24, 10109, w => { Assist(w); w.Player["alliance"] = null; }),
        new("reinforcements for the player's own encampment", 22, 10106, w => { Assist(w); w.March.To = Outpost; }),
        new("reinforcements for an enemy", 24, 10109, w => { Assist(w); w.March.To = Enemy; }),
        new("a delivery to an enemy", 24, 10109, w => { Delivery(w, 100); w.March.To = Enemy; }),
        new("a gathering march to a camp", 27, 10111, w => { Gather(w); w.March.To = Camp; }),
        new("a transfer to an ally's city", 24, 10109, w => { Transfer(w); w.March.To = Ally; }),
        new("an encampment past the outpost maximum", 30, 10114, w => { Build(w); w.Stats["outpost_maximum"] = 1; }),
        new("a rally joined without alliance", 24, 10109, w => { JoinRally(w); w.Player["alliance"] = null; }),
        new("a rally joined at an enemy's city", 24, 10109, w => { JoinRally(w); w.March.To = Enemy; }),
        new("a hunt of a monster with no health left", 32, 10135, w => { Hunt(w); MonsterRecord(w)["monster_health"] = 0; }),
        new("a hunt above the hunt level", 33, 10138, w => { Hunt(w); w.Stats["hunt_maximum_level"] = 1; }),
        new("a hunt of no chained attack", 34, 10137, w => { Hunt(w); w.March.Chain = 0; }),
        new("a hunt of more chained attacks than allowed", 34, 10137, w => { Hunt(w); w.March.Chain = 4; }),
        // 10 energy an attack, 3 attacks, half the cost: 15.
        new("a hunt the hero has too little energy for", 35, 10136, w => { Hunt(w, energy: 14); }),

        // The player's own means.
        new("every march slot taken", 2, 10141, w => { Attack(w); for (var i = 0; i < 3; i++) w.AddMarch(8, 2, Crops); }),
        new("every march slot taken and a march of the wrong make", 13, 10101, w => { Scout(w, Enemy); w.March.Units.Add((Infantry, 1)); for (var i = 0; i < 3; i++) w.AddMarch(8, 2, Crops); }),
        new("a warlord who is dead", 11, 10140, w => { Attack(w); w.March.Carrier = 2; }),
        new("a warlord who leads another march", 11, 10140, w => { Attack(w); w.March.Carrier = 1; w.AddMarch(8, 2, Crops, carrier: 1); }),
        new("a warlord the player does not have", 11, 10140, w => { Attack(w); w.March.Carrier = 5; }),
        new("a warlord who defends the encampment", 11, 10140, w => { Attack(w); w.March.Carrier = 1; w.City(OutpostUid)["carrier_id"] = 1; }),
        new("a boost item the player does not hold", 7, 10115, w => { Attack(w); w.March.Item = "march_50_percent_capacity"; }),
        new("more troops than the city holds", 3, 10101, w => { Attack(w); w.March.Units.Add((Cavalry, 301)); }),
        new("more troops than a march takes", 3, 10101, w => { Attack(w, 1001); }),
        new("a troop that cannot march", 3, 10101, w => { Attack(w); w.March.Units.Add((Defences, 5)); }),
        new("more troops than a march takes with the capacity item", 3, 10101, w => { Attack(w, 1251); w.March.Item = "march_25_percent_capacity"; }),
        new("a hero who is in hospital", 4, 10112, w => { w.AddHero("medicalbay"); Attack(w, 0); w.March.Hero = HeroUid; }),
        new("a delivery whose tax cannot be paid", 19, 10101, w => { Delivery(w, 100); w.SetCurrency("currency1", 104); }),
        new("a delivery above the currency capacity", 19, 10101, w => { Delivery(w, 1500); w.SetCurrency("currency1", 5000); w.March.Currencies.Add(("currency3", 600)); }),
        new("reinforcements past the limit", 14, 10119, w => { Assist(w); StationOne(w); w.AddMarch(6, 1, Enemy); }),

        // Marches that go.
        new("a scout of an enemy city", 0, 0, w => Scout(w, Enemy)),
        new("a scout of an empty tile", 0, 0, w => Scout(w, OpenTile)),
        new("an attack on a landmark's own blocked tile", 0, 0, w => { Attack(w); w.March.Intent = 1; w.March.To = Capital; }),
        new("a raid on an enemy city", 0, 0, Raid),
        new("a capture with a capture pit", 0, 0, Capture),
        new("an attack on a camp with all the troops a march takes", 0, 0, w => Attack(w, 1000)),
        new("the capacity item's troops", 0, 0, w => { Attack(w, 1250); w.March.Item = "march_25_percent_capacity"; }),
        new("an attack led by the hero alone", 0, 0, w => { w.AddHero(); Attack(w, 0); w.March.Hero = HeroUid; }),
        new("an attack led by a free warlord", 0, 0, w => { Attack(w); w.March.Carrier = 1; }),
        new("an instant march, whose warlord is not asked about", 0, 0, w => { Attack(w); w.March.Intent = 1; w.March.To = Home; w.March.Carrier = 2; }),
        new("reinforcements for an ally", 0, 0, Assist),
        new("reinforcements while one is stationed and one arrived", 0, 0, w => { Assist(w); StationOne(w); w.AddMarch(6, 2, Enemy); }),
        new("a delivery whose tax is paid exactly", 0, 0, w => { Delivery(w, 100); w.SetCurrency("currency1", 105); }),
        new("a gathering march to a field", 0, 0, Gather),
        new("a transfer to the player's encampment", 0, 0, Transfer),
        new("an encampment on the harvest tile", 0, 0, Build),
        new("an encampment on an empty tile", 0, 0, w => { Build(w); w.March.To = OpenTile; }),
        new("a rally joined at an ally's city", 0, 0, JoinRally),
        new("a contest of an empty tile", 0, 0, w => { Attack(w); w.March.Intent = 9; w.March.To = OpenTile; }),
        new("a hunt of three chained attacks", 0, 0, w => Hunt(w)),
    ];

    /// <summary>
    /// Names are handed out instead of cases because a string can be serialized by the test runner
    /// and a delegate, which each Case holds, cannot. The test turns the name back into its case
    /// with Named.
    /// </summary>
    public static TheoryData<string> Names
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var c in All)
                names.Add(c.Name);
            return names;
        }
    }

    /// <summary>
    /// Takes the first match and throws if there is none. Of two cases with the same name the later
    /// one would never run.
    /// </summary>
    public static Case Named(string name) => All.First(c => c.Name == name);

    /// <summary>The case's world: the base world with the case's edits.</summary>
    public static World Build(Case c)
    {
        // A new world for each call, so the edits of one case cannot reach another. The overload
        // that takes a World is something else: the shorthand for an encampment march.
        var world = Base();
        // Runs after the base is complete, since edits look up structures, currencies and records
        // that must already be there.
        c.Edit(world);
        return world;
    }

    /// <summary>
    /// In the raw string double braces mark inserted values and single ones are plain JSON. Limits
    /// and holdings are tuned to the cases: with outpost_maximum at 2 and one encampment standing
    /// there is room for one more, and lowering the stat to 1 refuses it. Changing a number here
    /// can move a case to another refusal.
    /// </summary>
    private static World Base() => new()
    {
        Player = JsonNode.Parse($$"""
            {"type": "player", "subtype": "player", "uid": {{PlayerUid}}, "name": "Maerwyn", "realm": {{RealmUid}}, "alliance": 10,
             "last_march_id": 0, "marches": [], "_stationed_units": [],
             "currencies": [{"subtype": "currency1", "quantity": 1000}, {"subtype": "currency3", "quantity": 5000}],
             "items": [{"subtype": "march_25_percent_capacity", "quantity": 1}, {"subtype": "mobile_outpost_vehicle", "quantity": 1}],
             "march_carriers": [
               {"subtype": "warlord_herald_of_vharox", "id": 1, "level": 1, "return_ts": 0, "march_count": 0},
               {"subtype": "warlord_herald_of_velisse", "id": 2, "level": 1, "return_ts": {{Now + 3600}}, "march_count": 0}],
             "last_carrier_id": 2, "carrier_limit": 3,
             "cities": [
               {"type": "city", "subtype": "home", "uid": {{HomeUid}}, "tag": 1, "realm": {{RealmUid}}, "x": {{Home.X}}, "y": {{Home.Y}},
                "structures": [
                  {"subtype": "commandpost", "uid": 30, "level": 1, "heroes": []},
                  {"subtype": "hostilecontainment", "uid": 31, "level": 1, "heroes": []},
                  {"subtype": "medicalbay", "uid": 32, "level": 1, "heroes": []}],
                "units": [{"subtype": "{{Infantry}}", "quantity": 2000, "owner": {{PlayerUid}}},
                          {"subtype": "{{Cavalry}}", "quantity": 300, "owner": {{PlayerUid}}},
                          {"subtype": "{{Defences}}", "quantity": 50, "owner": {{PlayerUid}}}]},
               {"type": "city", "subtype": "outpost", "uid": {{OutpostUid}}, "tag": 2, "realm": {{RealmUid}}, "x": {{Outpost.X}}, "y": {{Outpost.Y}}, "structures": []}]}
            """)!.AsObject(),
        Others = new JsonArray(
            Other(8, 10, 21, Ally),
            Other(9, 99, 22, Enemy),
            Other(14, 99, 23, Shielded, "shield_until_ts"),
            Other(15, null, 24, Hidden, "antiscout_until_ts")),
        Locations = new JsonArray(
            Location(41, "army_ashen_reach_rank_1_zrv_infantry", Camp),
            Location(42, "army_ashen_reach_rank_1_zrv_infantry", EmptyCamp, new JsonObject { ["units"] = new JsonArray() }),
            Location(43, "crops_2", Crops),
            Location(44, "iron_vein", Harvest),
            Location(45, "foes_ashen_reach_rank_2_ogre", Monster)),
        Stats = new Dictionary<string, double>
        {
            ["march_maximum"] = 3, ["march_unit_capacity"] = 1000, ["march_currency_capacity"] = 2000,
            ["march_currency_tax_modifier"] = 0.05, ["march_stationed_units_limit"] = 2, ["outpost_maximum"] = 2,
            ["hunt_maximum_level"] = 3, ["hero_hunting_chain"] = 3, ["hunt_energy_modifier"] = 0.5,
        },
        March = new MarchAsked(),
    };

    /// <summary>
    /// Alliance 10 is the player's own, so it makes an ally; 99 makes an enemy and null a player
    /// without alliance, stored as a JSON null.
    /// </summary>
    private static JsonObject Other(long uid, long? alliance, long cityUid, (int X, int Y) at, string? protection = null)
    {
        var city = new JsonObject
        {
            ["type"] = "city", ["subtype"] = "home", ["uid"] = cityUid, ["tag"] = 1, ["realm"] = RealmUid, ["x"] = at.X, ["y"] = at.Y,
        };
        // The argument is the name of the field to set, a shield or a guard against scouts,
        // running for an hour after Now. Without it the city has neither key.
        if (protection != null)
            city[protection] = Now + 3600;
        return new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = "Player " + uid, ["realm"] = RealmUid,
            ["alliance"] = alliance, ["cities"] = new JsonArray(city),
        };
    }

    /// <summary>
    /// Extra fields are laid over the basic ones and win if a key is the same. The empty camp uses
    /// this to carry an empty units list, where the ordinary camp has no units key at all.
    /// </summary>
    private static JsonObject Location(long uid, string subtype, (int X, int Y) at, JsonObject? extra = null)
    {
        var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["x"] = at.X, ["y"] = at.Y };
        // Each value still belongs to the extra object, and a JSON node that has a parent cannot
        // be given a second one, so a copy is stored. A null extra loops over nothing.
        foreach (var (key, value) in extra ?? [])
            location[key] = value?.DeepClone();
        return location;
    }

    /// <summary>
    /// 45 is the uid that Base gives the monster, and the two must be changed together. The base
    /// record has no monster_health, so the case that writes 0 adds the key.
    /// </summary>
    private static JsonObject MonsterRecord(World w) => w.Locations.OfType<JsonObject>().First(l => (long)l["uid"]! == 45);

    /// <summary>
    /// Names neither troops nor hero, as a scout with either is refused with 13.
    /// </summary>
    private static void Scout(World w, (int X, int Y) to) => (w.March.Intent, w.March.To) = (0, to);

    /// <summary>
    /// 100 is far below both the capacity and the stock, leaving room for one more fault: with 301
    /// cavalry added the march is 401 strong, within capacity, but asks for one more than the 300
    /// held.
    /// </summary>
    private static void Attack(World w) => Attack(w, 100);

    /// <summary>
    /// Without an item 1000 troops pass and 1001 are refused; the 25 percent item moves the limit
    /// to 1250, so 1251 is refused.
    /// </summary>
    private static void Attack(World w, long troops)
    {
        (w.March.Intent, w.March.To) = (5, Camp);
        // With 0 troops no entry is added at all, which leaves a march the hero can lead alone.
        if (troops > 0)
            w.March.Units.Add((Infantry, troops));
    }

    /// <summary>
    /// Passed to the table directly as well as called from other edits, so it must keep World as
    /// its only parameter.
    /// </summary>
    private static void Raid(World w)
    {
        (w.March.Intent, w.March.To) = (2, Enemy);
        w.March.Units.Add((Infantry, 100));
    }

    private static void Capture(World w)
    {
        // Raid has to come first, because it sets the intent that the next line replaces.
        Raid(w);
        w.March.Intent = 4;
    }

    /// <summary>
    /// The limit is 2. One troop already stationed plus a march at stage 1 reaches it and is
    /// refused; with that march at stage 2 the reinforcements still go.
    /// </summary>
    private static void Assist(World w)
    {
        (w.March.Intent, w.March.To) = (6, Ally);
        w.March.Units.Add((Infantry, 100));
    }

    /// <summary>
    /// The tax of 0.05 is paid on top of the load: sending 100 costs 105, so a stock of 105 passes
    /// and 104 is refused.
    /// </summary>
    private static void Delivery(World w, long quantity)
    {
        (w.March.Intent, w.March.To) = (7, Ally);
        w.March.Currencies.Add(("currency1", quantity));
    }

    /// <summary>
    /// Targets the crops field; the camp is refused with 27 and a city with 18.
    /// </summary>
    private static void Gather(World w)
    {
        (w.March.Intent, w.March.To) = (8, Crops);
        w.March.Units.Add((Infantry, 100));
    }

    /// <summary>
    /// The target must be a city of the player's own, here his encampment; an ally's city is
    /// refused with 24.
    /// </summary>
    private static void Transfer(World w)
    {
        (w.March.Intent, w.March.To) = (10, Outpost);
        w.March.Units.Add((Infantry, 100));
    }

    /// <summary>
    /// The harvest tile holds a location of its own and still accepts an encampment, unlike the
    /// crops field, which is refused with 18.
    /// </summary>
    private static void Build(World w)
    {
        (w.March.Intent, w.March.To) = (12, Harvest);
        w.March.Units.Add((Infantry, 100));
    }

    /// <summary>
    /// Needs the target's owner in the player's alliance, so clearing the alliance or aiming at the
    /// enemy both give 24.
    /// </summary>
    private static void JoinRally(World w)
    {
        (w.March.Intent, w.March.To) = (14, Ally);
        w.March.Units.Add((Infantry, 100));
    }

    /// <summary>
    /// The optional parameter means the table has to call this through a lambda, since such a
    /// method does not convert to Action&lt;World&gt;.
    /// </summary>
    private static void Hunt(World w, int energy = 100)
    {
        // Puts the hero in the command post, so an edit that calls Hunt must not add him again.
        // Clearing March.Hero afterwards leaves him in the city but not on the march.
        w.AddHero(energy: energy);
        (w.March.Intent, w.March.To, w.March.Hero, w.March.Chain) = (16, Monster, HeroUid, 3);
    }

    // One troop of the player's stationed with the ally.
    private static void StationOne(World w) =>
        ((JsonArray)w.Player["_stationed_units"]!).Add(new JsonObject
        {
            ["x"] = Ally.X, ["y"] = Ally.Y, ["player"] = 8,
            ["units"] = new JsonArray(new JsonObject { ["subtype"] = Infantry, ["quantity"] = 10, ["owner"] = PlayerUid }),
        });
}
