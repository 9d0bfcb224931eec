namespace Korvath.UI.Panels;

/// <summary>What a tile action button does; the values are stored in the buttons and dispatched by value.</summary>
public enum TileActionType
{
    Scout = 0,
    Battle = 1,
    BattleMarch = 2,
    BattleArmy = 3,
    Hunt = 4,
    Gather = 5,
    Build = 6,
    SendReinforcements = 7,
    SendResources = 8,
    TransferTroops = 9,
    BoostMarch = 10,
    RecallMarch = 11,
    Profile = 12,
    Teleport = 13,
    Bookmark = 14,
    Rally = 15,
    RallyJoin = 16,
    ViewCity = 17,
    ViewOutpost = 18,
    ViewMarch = 19,
    Relocate = 20,
    UpgradeOutpost = 21,
    DemolishOutpost = 22,
    Info = 23,
}
