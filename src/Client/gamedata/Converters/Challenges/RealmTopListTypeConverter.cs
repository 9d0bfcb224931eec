/// <summary>The text keys of each realm leaderboard and whether it ranks alliances.</summary>
/// <remarks>Leaderboards have no subtypes; callers look the keys up as script-language texts.</remarks>
public static class RealmTopListTypeConverter
{
    /// <summary>
    /// These constants fill the Name column of boards, and callers can also use them directly. The
    /// compiler copies a public constant into the assemblies that use it, so after a change of
    /// value those must be rebuilt too. The values are lookup keys, not display text, and must
    /// match the language entries.
    /// </summary>
    public const string topPlayerToplistName = "top_player_toplist_name";
    public const string topAlliancesToplistName = "top_alliances_toplist_name";
    public const string enemyArmiesDefeatedToplistName = "enemy_armies_defeated_toplist_name";
    public const string enemyTroopsDestroyedToplistName = "enemy_troops_destroyed_toplist_name";
    public const string enemyTroopPowerDestroyedToplistName = "enemy_troop_power_destroyed_toplist_name";
    public const string victoryDefeatRatioToplistName = "victory_defeat_ratio_toplist_name";
    public const string combatVictoriesToplistName = "combat_victories_toplist_name";
    /// <summary>
    /// The identifier and its text differ in spelling; only the text, with "foes", takes part in a
    /// lookup.
    /// </summary>
    public const string fosDefeatedToplistName = "foes_defeated_toplist_name";
    /// <summary>
    /// Names the PlayerPlatinumTiers board, although the key speaks of gold.
    /// </summary>
    public const string goldAwardsToplistName = "gold_awards_toplist_name";
    public const string resourcesGatheredToplistName = "resources_gathered_toplist_name";
    /// <summary>
    /// Names the PlayerGearBought board, although the key speaks of crafted items.
    /// </summary>
    public const string itemsCraftedToplistName = "items_crafted_toplist_name";
    public const string heroXpToplistName = "hero_xp_toplist_name";
    public const string allianceCastrelleToplistName = "alliance_castrelle_toplist_name";
    public const string playerCastrelleToplistName = "player_castrelle_toplist_name";
    public const string allianceHelpsGrantedToplistName = "alliance_helps_granted_toplist_name";
    public const string alliancePVPVictoriesToplistName = "alliance_pvp_victories_toplist_name";
    public const string allianceNPCVictoriesToplistName = "alliance_npc_victories_toplist_name";
    public const string allianceFoeKillsToplistName = "alliance_foe_kills_toplist_name";

    /// <summary>
    /// Shared by GetName and GetDescription, which append the board: AllianceTerritory gives "Realm
    /// top list subtype not mapped: AllianceTerritory", and an undefined 19 ends in "19", since an
    /// enum value without a member prints as its number.
    /// </summary>
    private const string Miss = "Realm top list subtype not mapped: ";

    // Index: the leaderboard's value.
    private static readonly (string? Name, string? Description, bool RanksAlliances)[] boards =
    [
        (topPlayerToplistName, "player_power_leaderboard_description", false),
        (topAlliancesToplistName, "alliance_power_leaderboard_description", true),
        (null, null, true),
        (enemyArmiesDefeatedToplistName, "armies_defeated_leaderboard_description", false),
        (enemyTroopsDestroyedToplistName, "total_troops_destroyed_leaderboard_description", false),
        (enemyTroopPowerDestroyedToplistName, "total_power_destroyed_leaderboard_description", false),
        (victoryDefeatRatioToplistName, "wins_ratio_leaderboard_description", false),
        (combatVictoriesToplistName, "total_battles_leaderboard_description", false),
        (fosDefeatedToplistName, "foes_defeated_leaderboard_description", false),
        (goldAwardsToplistName, "gold_challenger_leaderboard_description", false),
        (resourcesGatheredToplistName, "resources_gathered_leaderboard_description", false),
        (itemsCraftedToplistName, "equipment_crafted_leaderboard_description", false),
        (heroXpToplistName, "xp_earned_leaderboard_description", false),
        (allianceCastrelleToplistName, "alliance_castrelle_leaderboard_description", true),
        (playerCastrelleToplistName, "castrel_held_time_leaderboard_description", false),
        (allianceHelpsGrantedToplistName, "alliance_assists_leaderboard_description", true),
        (alliancePVPVictoriesToplistName, "alliance_players_defeated_leaderboard_description", true),
        (allianceNPCVictoriesToplistName, "alliance_armies_defeated_leaderboard_description", true),
        (allianceFoeKillsToplistName, "alliance_foes_defeated_leaderboard_description", true),
    ];

    /// <summary>The text key of the leaderboard's name.</summary>
    /// <exception cref="ArgumentException">The leaderboard has no name (<see cref="RealmTopListType.AllianceTerritory"/>).</exception>
    public static string GetName(RealmTopListType topList) =>
        Board(topList).Name ?? throw new ArgumentException(Miss + topList);

    /// <summary>The text key of the leaderboard's description.</summary>
    /// <exception cref="ArgumentException">The leaderboard has no description.</exception>
    public static string GetDescription(RealmTopListType topList) =>
        Board(topList).Description ?? throw new ArgumentException(Miss + topList);

    /// <summary>True for a board of alliances, false for one of players (or an integer that is no board).</summary>
    public static bool IsAllianceTopList(RealmTopListType topList) => Board(topList).RanksAlliances;

    /// <summary>
    /// Gives the row for a board, or an empty row when the integer lies outside the array, so that
    /// callers need no range check. One unsigned comparison covers both ends: with 19 rows, 18
    /// passes and reads the last one, 19 fails, and -1 becomes 4294967295 in an unchecked cast and
    /// fails as well. The nulls of the empty row make GetName and GetDescription throw their
    /// ArgumentException instead of an IndexOutOfRangeException, while its false is returned by
    /// IsAllianceTopList as it stands. The check catches only a missing row at the end; rows in the
    /// wrong order would silently give another board's keys.
    /// </summary>
    private static (string? Name, string? Description, bool RanksAlliances) Board(RealmTopListType topList) =>
        (uint)topList < (uint)boards.Length ? boards[(int)topList] : (null, null, false);
}
