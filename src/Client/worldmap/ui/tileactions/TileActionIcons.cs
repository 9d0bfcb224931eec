/*
 * Maps tile actions to sprite names, with related actions sharing one picture. SetIcon asks for
 * the name and loads the sprite. Gather has no arm here because SetIcon handles it earlier, with
 * the sprite of the tile's currency.
 */
namespace Korvath.UI.Panels;

/// <summary>The sprite of each action's button; every action has one, so no button shows an empty socket.</summary>
public static class TileActionIcons
{
    public const string Scout = "tile_action_scout";
    public const string Attack = "tile_action_attack";
    public const string Build = "tile_action_build";
    public const string SpeedUp = "icon_speedup";
    public const string Recall = "tile_action_recall";
    public const string Info = "tile_action_info";
    public const string Teleport = "tile_action_teleport";
    public const string Bookmark = "hud_bookmark";
    public const string Rally = "tile_action_rally";
    public const string Fortress = "hud_button_fortress";
    public const string Reinforce = "icon_allianceassist";
    public const string Resources = "tile_action_resources";
    public const string Encampment = "hud_button_empire_cities";

    /// <summary>
    /// Battle, BattleMarch, BattleArmy and Hunt all give "tile_action_attack", so only their labels
    /// can tell them apart. An action without an arm gives null, on which SetIcon turns the icon
    /// off; a new action therefore needs an arm here, or its own branch in SetIcon, to show a
    /// picture.
    /// </summary>
    public static string? GetSpriteName(TileActionType action) => action switch
    {
        TileActionType.Scout => Scout,
        TileActionType.Battle or TileActionType.BattleMarch or TileActionType.BattleArmy or TileActionType.Hunt => Attack,
        TileActionType.Build => Build,
        TileActionType.BoostMarch => SpeedUp,
        TileActionType.RecallMarch => Recall,
        TileActionType.Profile or TileActionType.ViewMarch or TileActionType.Info => Info,
        TileActionType.Teleport or TileActionType.Relocate => Teleport,
        TileActionType.Bookmark => Bookmark,
        TileActionType.Rally => Rally,
        TileActionType.ViewCity => Fortress,
        TileActionType.SendReinforcements or TileActionType.TransferTroops or TileActionType.RallyJoin => Reinforce,
        TileActionType.SendResources => Resources,
        TileActionType.ViewOutpost or TileActionType.UpgradeOutpost or TileActionType.DemolishOutpost => Encampment,
        _ => null,
    };
}
