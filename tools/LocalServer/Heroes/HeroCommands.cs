/*
 * Carries out the hero requests by editing the player's JSON in place. RegisterMissing binds one
 * instance to the paths. A handler reads its own parameters, then HeroBook.With finds the hero and
 * hands it to a callback with the player and the structure or march holding it; only the rename
 * item goes another way. Payment and edits come after the last check, so a refusal costs the
 * player nothing. Free skill points are worked out from the hero's level and skills, so editing
 * the skills is enough to spend or free them.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Heroes;

/// <summary>
/// The player's own hero: points spent in its two skill trees, a revive from hospital priced on this server's
/// clock, gear taken off, and the hero items (the tree resets, experience, energy, rename and avatar). Each
/// command checks what the client checked against the payload, so a refusal means the two disagree.
/// </summary>
internal sealed partial class HeroCommands(CityServices city)
{
    public const string SpendPath = "/hero/spend_skill_points";
    public const string RevivePath = "/hero/revive";
    public const string ReviveAlliancePath = "/hero/revive_alliance";
    public const string UnequipPath = "/hero/unequip";
    public const string ItemPath = "/hero/item";
    public const string GeneralReset = "hero_skill_reset";
    public const string VanquishReset = "hero_monster_skill_reset";
    public const string RenameItem = "hero_rename";
    public const string AvatarItem = "hero_icon";
    public const string XpCategory = "category_heroxp";
    public const string EnergyCategory = "category_heroenergy";

    private readonly HeroBook book = new(city);

    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var heroes = new HeroCommands(city);
        commands.RegisterIfMissing(SpendPath, heroes.SpendSkillPoints);
        commands.RegisterIfMissing(RevivePath, context => heroes.Revive(context, false));
        commands.RegisterIfMissing(ReviveAlliancePath, context => heroes.Revive(context, true));
        commands.RegisterIfMissing(UnequipPath, heroes.Unequip);
        commands.RegisterIfMissing(ItemPath, heroes.UseItem);
    }

    public CommandResult SpendSkillPoints(CommandContext context)
    {
        var skillSubtype = context.Parameters.Get("heroskill_subtype");
        if (skillSubtype == null)
            return CityServices.Missing("heroskill_subtype");
        // The lower bound of 1 matters: a negative quantity would pass the points check below and
        // lower the skill.
        if (!context.Parameters.TryGetInt64("quantity", 1, Quantities.Most, out var quantity))
            return CityServices.Missing("quantity");
        return book.With(context, (player, hero, structure) =>
        {
            if (!HeroBook.IsAtHome(hero, structure, context.Now))
                return CityServices.Refuse("the hero is not at home");
            if (book.Molds.Template("hero_skill", skillSubtype) is not { } skillMold || book.TreeOf(skillSubtype) is not { } tree)
                return CityServices.Refuse("no skill " + skillSubtype);
            var rows = Json.Objects(skillMold["levels"]).ToList();
            var skills = Json.ArrayAt(hero, "skills");
            var learned = skills.OfType<JsonObject>().FirstOrDefault(skill => Json.Text(skill["subtype"]) == skillSubtype);
            var level = Json.Long(learned?["level"]);
            // Levels index the rows, so the highest level is one less than their count. With 6
            // rows and level 3, a quantity of 2 reaches 5 and passes, while 3 would reach 6 and is
            // refused.
            if (rows.Count < 2 || level + quantity > rows.Count - 1)
                return CityServices.Refuse("the skill has no such level");
            // The count check above guarantees that rows[1] exists. The requirements tested are
            // those of the first level, whatever level the points reach.
            if (city.Home(player) is not { } home || !book.Rules.RequirementsMet(player, home, rows[1]))
                return CityServices.Refuse("the skill's requirements are not met");
            // A level costs one point of the skill's own tree. With 12 points owned and 9 spent
            // there, a quantity of 3 passes and 4 is refused.
            if (book.AvailablePoints(hero, tree) < quantity)
                return CityServices.Refuse("the tree has too few points");
            if (learned == null)
                skills.Add(new JsonObject { ["subtype"] = skillSubtype, ["level"] = quantity });
            else
                learned["level"] = level + quantity;
            return CommandResult.Ok();
        });
    }

    /// <summary>The seconds left priced in premium currency from the price bands, times the revive multiplier in alliance coins.</summary>
    public long RevivePrice(long seconds, bool alliance)
    {
        var premium = book.Rules.Prices.Time(seconds, false);
        return alliance ? Quantities.Multiply(premium, book.Rules.Config.HeroReviveMultiplier) : premium;
    }

    public CommandResult Revive(CommandContext context, bool alliance) => book.With(context, (player, hero, structure) =>
    {
        // A hospital bed alone is not enough: the return time must still lie ahead, which also
        // keeps the seconds priced below at 1 or more.
        if (Json.Text(structure["subtype"]) != HeroBook.Hospital || !HeroBook.IsAway(hero, context.Now))
            return CityServices.Refuse("the hero is not in hospital");
        var currency = alliance ? book.Rules.Config.AllianceCurrency : book.Rules.Prices.PremiumSubtype;
        var price = RevivePrice(Json.Long(hero["return_ts"]) - context.Now, alliance);
        if (PlayerWallet.Quantity(player, currency) < price)
            return CityServices.Refuse("the revive cannot be paid");
        // The station is looked up before the payment, so a city without one refuses the revive
        // and keeps the currency.
        if (city.Home(player)?.All.FirstOrDefault(held => Json.Text(held["subtype"]) == HeroBook.HeroStation) is not { } station)
            return CityServices.Refuse("the home city has no hero structure");
        PlayerWallet.Subtract(player, currency, price);
        // A JsonNode can have only one parent, so the hero must leave the hospital's array before
        // joining the station's; adding it first would throw.
        Json.ArrayAt(structure, "heroes").Remove(hero);
        hero["return_ts"] = 0;
        Json.ArrayAt(station, "heroes").Add(hero);
        return CommandResult.Ok();
    });

    public CommandResult Unequip(CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("index", out var index))
            return CityServices.Missing("index");
        return book.With(context, (player, hero, _) =>
        {
            var equipped = Json.ArrayAt(hero, "equipped");
            // The index is a position in the array, not a fixed slot: once the piece at 0 is
            // removed, the one at 1 moves down to 0, so a later request must count from the new
            // order.
            if (index < 0 || index >= equipped.Count || equipped[index] is not JsonObject item)
                return CityServices.Refuse("the hero wears nothing at " + index);
            equipped.RemoveAt(index);
            AddItem(player, Json.Text(item["subtype"])!, Json.Int(item["level"]));
            return CommandResult.Ok();
        });
    }

    public CommandResult UseItem(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype");
        if (subtype == null)
            return CityServices.Missing("item_subtype");
        // Renaming branches off before the hero lookup because it also accepts a prisoner of the
        // capture pit, which HeroBook.With would refuse as not the player's.
        if (subtype == RenameItem)
            return RenameAnyHero(context, subtype);
        // Exact subtypes are matched first; experience and energy items come in many amounts, so
        // they are recognised by the category in their mold instead.
        return book.With(context, (player, hero, structure) => subtype switch
        {
            GeneralReset => Reset(player, hero, subtype, HeroBook.GeneralTree),
            VanquishReset => Reset(player, hero, subtype, HeroBook.VanquishTree),
            AvatarItem => ChangeAvatar(player, hero, subtype, context),
            _ when CategoryOf(subtype) == XpCategory => Feed(player, hero, subtype, context, "xp"),
            _ when CategoryOf(subtype) == EnergyCategory => Feed(player, hero, subtype, context, "energy"),
            _ => CityServices.Refuse("no hero use of " + subtype),
        });
    }

    private string? CategoryOf(string subtype) => Json.Text(book.Molds.Member("item", subtype, "category")?["subtype"]);

    private CommandResult Reset(JsonObject player, JsonObject hero, string subtype, string tree)
    {
        if (!HeroBook.TakeItems(player, subtype, 1))
            return CityServices.Refuse("the player holds no " + subtype);
        var skills = Json.ArrayAt(hero, "skills");
        // ToList copies the matches first, since removing from the array while enumerating it
        // would throw. Dropping the entries is the whole refund: skills at levels 4 and 3 give 7
        // points back to the tree, with no counter to update.
        foreach (var skill in skills.OfType<JsonObject>().Where(skill => book.TreeOf(Json.Text(skill["subtype"])) == tree).ToList())
            skills.Remove(skill);
        return CommandResult.Ok();
    }

    // Experience adds to the total without the reward modifier; energy may pass the maximum and is kept in 32 bits.
    private static CommandResult Feed(JsonObject player, JsonObject hero, string subtype, CommandContext context, string field)
    {
        if (!context.Parameters.TryGetInt64("quantity", 1, Quantities.Most, out var quantity))
            return CityServices.Missing("quantity");
        // The amount comes from the end of the subtype: "_10k" gives 10000, so three such items
        // feed 30000. It is checked before the items are taken, so one without an amount is not
        // used up.
        var amount = HeroBook.AmountOf(subtype);
        if (amount <= 0)
            return CityServices.Refuse("no amount in " + subtype);
        if (!HeroBook.TakeItems(player, subtype, quantity))
            return CityServices.Refuse("the player holds too few " + subtype);
        var fed = Quantities.Multiply(amount, quantity);
        var total = Quantities.Add(Json.Long(hero[field]), fed);
        hero[field] = field == "energy" ? Math.Min(total, int.MaxValue) : total;
        if (field == "xp")
            ChallengePoints.HeroXpGained(player, fed, context.Now);
        return CommandResult.Ok();
    }

    private CommandResult ChangeAvatar(JsonObject player, JsonObject hero, string subtype, CommandContext context)
    {
        if (!context.Parameters.TryGetInt32("hero_icon", out var icon))
            return CityServices.Missing("hero_icon");
        // Avatars are numbered from 0, so with 8 configured the last valid one is 7. A wrong
        // number is refused before the item is taken.
        if (icon < 0 || icon >= book.Rules.Config.HeroIcons)
            return CityServices.Refuse("no avatar " + icon);
        if (!HeroBook.TakeItems(player, subtype, 1))
            return CityServices.Refuse("the player holds no " + subtype);
        hero["icon"] = icon;
        return CommandResult.Ok();
    }

    // Gear goes back to the stack of its level; plain items keep the level-less stack.
    internal static void AddItem(JsonObject player, string subtype, int level)
    {
        var items = Json.ArrayAt(player, "items");
        // Subtype and level must both match, so a level 2 piece never joins a level 3 stack. A
        // call adds exactly one.
        if (items.OfType<JsonObject>().FirstOrDefault(item => Json.Text(item["subtype"]) == subtype && Json.Int(item["level"]) == level) is { } stack)
            stack["quantity"] = Json.Long(stack["quantity"]) + 1;
        else if (level == 0)
            items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = 1 });
        else
            items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = 1, ["level"] = level });
    }
}
