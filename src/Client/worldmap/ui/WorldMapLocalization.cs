/*
 * Turns a tile action into the text on its button in two steps: a switch picks the language key,
 * then the script language table supplies the entry. A key without an entry gives an empty string
 * rather than null, so callers can assign the result directly.
 */
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The text keys of the map's action buttons.</summary>
public static class WorldMapLocalization
{
    public const string bookmarkButtonText = "bookmark_tile_action";
    public const string teleportButtonText = "teleport_tile_action";
    public const string boostButtonText = "boost_march_tile_action";
    public const string recallButtonText = "recall_march_tile_action";
    public const string scoutButtonText = "scout_tile_action";
    public const string attackButtonText = "attack_tile_action";
    public const string battleButtonText = "battle_tile_action";
    public const string vanquishButtonText = "vanquish_tile_action";
    public const string gatherButtonText = "gather_tile_action";
    public const string buildButtonText = "build_tile_action";
    /// <summary>
    /// Shared by SendReinforcements and TransferTroops, so a new wording for this key changes both
    /// buttons.
    /// </summary>
    public const string reinforceButtonText = "reinforce_tile_action";
    public const string sendResourcesButtonText = "send_resources_tile_action";
    public const string profileButtonText = "profile_tile_action";
    /// <summary>
    /// Serves both Info and ViewMarch. Its value starts with "profile" but is separate from the key
    /// of the Profile action.
    /// </summary>
    public const string infoButtonText = "profile_info_action";
    public const string rallyButtonText = "rally_tile_action";
    public const string joinRallyButtonText = "join_rally_tile_action";
    public const string viewCityButtonText = "view_city_action";
    /// <summary>
    /// The keys say encampment where the enum says outpost: ViewOutpost, UpgradeOutpost and
    /// DemolishOutpost lead to the three encampment keys.
    /// </summary>
    public const string viewEncampmentButtonText = "view_encampment_action";
    public const string relocateButtonText = "relocate_realm_action";
    public const string upgradeEncampmentButtonText = "upgrade_encampment_action";
    public const string demolishEncampmentButtonText = "demolish_encampment_action";
    /// <summary>
    /// Returned for a value the switch does not list, such as a number cast to the enum or a newly
    /// added member, so a new action needs its own arm below.
    /// </summary>
    public const string unknownText = "unknown_text";

    /// <summary>The display text of an action's button.</summary>
    public static string GetTileActionButtonText(TileActionType action) =>
        LanguageContext.GetScriptLanguageEntry(GetTileActionButtonKey(action), null) ?? string.Empty;

    /// <summary>
    /// Several actions may share one key: Battle, BattleMarch and BattleArmy all give
    /// "battle_tile_action", so the action cannot be worked out from the key. Hunt has a key of its
    /// own, "vanquish_tile_action". The method only selects the key and does no language lookup, so
    /// it works without any language data loaded.
    /// </summary>
    public static string GetTileActionButtonKey(TileActionType action) => action switch
    {
        TileActionType.Scout => scoutButtonText,
        TileActionType.Battle or TileActionType.BattleMarch or TileActionType.BattleArmy => battleButtonText,
        TileActionType.Hunt => vanquishButtonText,
        TileActionType.Gather => gatherButtonText,
        TileActionType.Build => buildButtonText,
        TileActionType.SendReinforcements or TileActionType.TransferTroops => reinforceButtonText,
        TileActionType.SendResources => sendResourcesButtonText,
        TileActionType.BoostMarch => boostButtonText,
        TileActionType.RecallMarch => recallButtonText,
        TileActionType.Profile => profileButtonText,
        TileActionType.Teleport => teleportButtonText,
        TileActionType.Bookmark => bookmarkButtonText,
        TileActionType.Rally => rallyButtonText,
        TileActionType.RallyJoin => joinRallyButtonText,
        TileActionType.ViewCity => viewCityButtonText,
        TileActionType.ViewOutpost => viewEncampmentButtonText,
        TileActionType.ViewMarch or TileActionType.Info => infoButtonText,
        TileActionType.Relocate => relocateButtonText,
        TileActionType.UpgradeOutpost => upgradeEncampmentButtonText,
        TileActionType.DemolishOutpost => demolishEncampmentButtonText,
        _ => unknownText,
    };
}
