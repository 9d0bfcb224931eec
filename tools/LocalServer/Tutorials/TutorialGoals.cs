using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tutorials;

/// <summary>What the server's own state must show for a tutorial step to count as finished.</summary>
/// <param name="Description">Says in the refusal which goal did not hold.</param>
internal sealed record TutorialGoal(string Description, Func<JsonObject, TutorialGoals.Context, bool> Holds);

/// <summary>
/// The goals of the client's tutorial scripts, step by step, and the chain of tutorials that wait for one another.
/// A step is checked only where its own acts reach the goal (a structure pressed into being, a claim, a posting);
/// where the client's rules only say whether to pass the step over at login (a dialog ahead of the act, a gathering
/// that yields later, the end of the first-time chain), the step passes in order.
/// </summary>
internal static class TutorialGoals
{
    /// <summary>What a goal may read besides the player.</summary>
    internal sealed record Context(long Now, int DailyRewardCount);

    private const string Dailies = "dailies";

    /// <summary>The tutorial each chained tutorial waits for: it must be complete first.</summary>
    public static readonly IReadOnlyDictionary<string, string> Chain = new Dictionary<string, string>
    {
        ["a_build_two_resource_structures"] = "intro",
        ["c_study_scouting"] = "a_build_two_resource_structures",
        ["d_upgrade_keep_and_walls"] = "c_study_scouting",
        ["e_build_training_ground_train_troops"] = "d_upgrade_keep_and_walls",
        ["i_assign_champion_points"] = "e_build_training_ground_train_troops",
        ["o_warlords_intro"] = "i_assign_champion_points",
        ["g_visit_world_search_and_send_vanquish"] = "o_warlords_intro",
        ["f_visit_map_search_and_gather_resources"] = "g_visit_world_search_and_send_vanquish",
        ["x_return_to_base_and_info"] = "f_visit_map_search_and_gather_resources",
        ["n_start_chapters"] = "x_return_to_base_and_info",
        ["claim_daily_reward"] = "n_start_chapters",
        ["bastion_tutorial"] = "claim_daily_reward",
    };

    private static readonly TutorialGoal[] None = [];

    // Index n holds the goals of the client's step n, the one that moves the record from entry n to n + 1.
    private static readonly Dictionary<string, TutorialGoal[][]> steps = new()
    {
        ["a_build_two_resource_structures"] = [[Structure("slaughterpens")], [Objective("objective_slaughterpens", 1)], [Structure("lumbermill")], [Objective("objective_lumbermill", 1)]],
        ["c_study_scouting"] = [[Research("scouting")], [Objective("objective_research_scouting", 1)]],
        ["d_upgrade_keep_and_walls"] = [[Structure("fortresswalls")], [Objective("objective_fortresswalls", 1)], [Structure("headquarters", 2)], [Objective("objective_chaoskeep", 2)]],
        ["e_build_training_ground_train_troops"] = [[Structure("traininggrounds")], [Objective("objective_traininggrounds", 1)], [Units("zrv_infantry_tier_1", 10)]],
        ["i_assign_champion_points"] = [[HeroSkill("infantry_production_1", 1)]],
        ["o_warlords_intro"] = [[RecruitedWarlord()], [Counter("carriers_upgraded", 1)], [Objective("objective_key_upgrade_warlords", 1)], None],
        ["n_start_chapters"] = [[Objective("objective_chapter_tutorial", 1)], None],
        ["b_build_a_warehouse"] = [None, [Structure("warehouse")]],
        ["p_secure_account"] = [[LinkedAccount()]],
        ["u_chaotic_rift_and_temples"] = [None, [Structure("chaoticrift")], [Objective("objective_chaoticrift", 1)], [Structure("templeofvharox")], [Objective("objective_templeofvharox", 1)]],
        ["v_build_cave"] = [None, [Structure("shelter")], [Objective("objective_cave", 1)]],
        ["claim_daily_reward"] = [[DailyRewardClaimed(1, true)], [DailyRewardClaimed(1, true)]],
        ["bastion_tutorial"] = [[DailyRewardClaimed(2, false)], [Defender()]],
    };

    /// <summary>The goals of the client's step <paramref name="step"/> of the tutorial; none for a step or tutorial without any.</summary>
    public static IReadOnlyList<TutorialGoal> Of(string subtype, int step) =>
        steps.TryGetValue(subtype, out var goals) && step >= 0 && step < goals.Length ? goals[step] : None;

    /// <summary>
    /// Whether a step after <paramref name="step"/> has goals and all of them hold: the client passes over the steps
    /// before one already done (a mill built before the pens), so those are taken with it.
    /// </summary>
    public static bool LaterStepDone(string subtype, int step, JsonObject player, Context context) =>
        steps.TryGetValue(subtype, out var goals)
        && goals.Skip(step + 1).Any(later => later.Length > 0 && later.All(goal => goal.Holds(player, context)));

    private static TutorialGoal Structure(string subtype, int level = 0) => new(
        level > 0 ? "a " + subtype + " of level " + level : "a " + subtype,
        (player, _) => Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"]))
            .Any(structure => Json.Text(structure["subtype"]) == subtype && Json.Long(structure["level"]) >= level));

    private static TutorialGoal Research(string subtype) => new(
        "the research " + subtype,
        (player, _) => Json.Objects(player["research"]).Any(entry => Json.Text(entry["subtype"]) == subtype));

    private static TutorialGoal Objective(string subtype, int level) => new(
        "the objective " + subtype + " collected to level " + level,
        (player, _) => Json.Objects(player["objectives"]).Any(entry => Json.Text(entry["subtype"]) == subtype && Json.Long(entry["level"]) >= level));

    private static TutorialGoal Counter(string subtype, long atLeast) => new(
        "the counter " + subtype + " at " + atLeast,
        (player, _) => CounterOf(player, subtype) >= atLeast);

    // Owned or in training, either alone: ten in the queue finish the step as surely as ten in the barracks.
    private static TutorialGoal Units(string subtype, long count) => new(
        count + " " + subtype + " owned or in training",
        (player, _) =>
        {
            var uid = Json.Long(player["uid"]);
            var cities = Json.Objects(player["cities"]).ToList();
            var owned = cities.SelectMany(city => Json.Objects(city["units"])).Where(unit => IsOwn(unit, uid) && Json.Text(unit["subtype"]) == subtype)
                .Sum(unit => Json.Long(unit["quantity"]));
            var training = cities.SelectMany(city => Json.Objects(city["production_queues"])).SelectMany(queue => Json.Objects(queue["units"]))
                .Where(unit => IsOwn(unit, uid) && Json.Text(unit["subtype"]) == subtype).Sum(unit => Json.Long(unit["quantity"]));
            return owned >= count || training >= count;
        });

    private static TutorialGoal HeroSkill(string subtype, long points) => new(
        points + " point in " + subtype,
        (player, _) => Heroes(player).SelectMany(hero => Json.Objects(hero["skills"]))
            .Any(skill => Json.Text(skill["subtype"]) == subtype && Json.Long(skill["level"]) >= points));

    // A player who cannot pay the recruit is passed over the step, as the client passes it.
    private static TutorialGoal RecruitedWarlord() => new(
        "the warlord warlord_dragon_ogre_thunderhorn recruited",
        (player, _) => Json.Objects(player["march_carriers"]).Any(carrier => Json.Text(carrier["subtype"]) == "warlord_dragon_ogre_thunderhorn")
            || PlayerWallet.Quantity(player, "currency9") < 50);

    private static TutorialGoal LinkedAccount() => new(
        "an outside account linked",
        (player, _) => new[] { "facebook_id", "googleplay_id", "gamecenter_id", "steam_id", "amazon_id" }
            .Any(key => !string.IsNullOrEmpty(Json.Text(player[key]))));

    // Past the first week the index wraps round; the dailies counter answers for the first day's claim then.
    private static TutorialGoal DailyRewardClaimed(int day, bool orPastFirstWeek) => new(
        "the daily reward of day " + day + " claimed",
        (player, context) =>
        {
            var dailies = CounterOf(player, Dailies);
            var index = context.DailyRewardCount == 0 ? 0 : (int)(((dailies % context.DailyRewardCount) + context.DailyRewardCount) % context.DailyRewardCount);
            return index > day - 1 || (orPastFirstWeek && dailies > 6);
        });

    // From the second day on, a player with no warlord free to post is not held at the step.
    private static TutorialGoal Defender() => new(
        "a defender posted at home",
        (player, context) =>
        {
            var home = Json.Objects(player["cities"]).FirstOrDefault(city => Json.Text(city["subtype"]) == "home");
            if (home != null && Json.Long(home["carrier_id"]) > 0)
                return true;
            var defenders = Json.Objects(player["cities"]).Select(city => Json.Long(city["carrier_id"])).ToHashSet();
            var free = Json.Objects(player["march_carriers"]).Select(carrier => Json.Long(carrier["id"], -1))
                .Count(id => !defenders.Contains(id) && MarchRules.IsCarrierAvailable(player, id, context.Now));
            return CounterOf(player, Dailies) >= 2 && free == 0;
        });

    private static long CounterOf(JsonObject player, string subtype) =>
        Json.Objects(player["counters"]).Where(counter => Json.Text(counter["subtype"]) == subtype).Sum(counter => Json.Long(counter["quantity"]));

    private static bool IsOwn(JsonObject unit, long uid) => unit["owner"] is null || Json.Long(unit["owner"]) == uid;

    // At home in a structure, or out with a march.
    private static IEnumerable<JsonObject> Heroes(JsonObject player) =>
        Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"])).SelectMany(structure => Json.Objects(structure["heroes"]))
            .Concat(Json.Objects(player["marches"]).Select(march => march["hero"]).OfType<JsonObject>());
}
