using Korvath.Data;
using Korvath.Text.Language;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.UI.WorldMap;

/// <summary>What the teleport window, the relocation buttons and the move tasks must know of a target tile.</summary>
public static class TeleportUIUtils
{
    /// <summary>
    /// The teleport window's state for the tile: a landmark the city would give up comes first (alone, or
    /// still within its abdication limit), then the capital's region; anything else is the default.
    /// </summary>
    public static TeleportPanelState GetTeleportPanelState(int x, int y)
    {
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return TeleportPanelState.Default;
        if (!player.HasAlliance() && LandmarkUtils.IsCityLandmark(home))
            return TeleportPanelState.AbdicateSolo;
        if (LandmarkUtils.IsCityInAbdicatedLimitTime(home))
            return TeleportPanelState.AbdicateNPCReturn;
        return IsCapitalRegion(x, y) ? TeleportPanelState.Capital : TeleportPanelState.Default;
    }

    public const string InvalidFortressTeleportKey = "invalid_fortress_teleport_text";

    // Shown as they stand: the player cannot act on these, so they are not worth a translation.
    public const string SystemErrorText = "system error";
    public const string EnemyTerritoryText = "enemy territory";

    /// <summary>Whether the city may go to the tile by the destination check's result.</summary>
    public static bool IsValidationSuccess(TeleportValidation validation) =>
        validation is not (>= TeleportValidation.FailSystem and <= TeleportValidation.BlockedMarch);

    /// <summary>The teleport window's error line for a refused target; empty for a tile the city may take.</summary>
    public static string GetValidationText(TeleportValidation validation) => validation switch
    {
        TeleportValidation.FailSystem or TeleportValidation.NoGridData or TeleportValidation.CurrentLocation => SystemErrorText,
        TeleportValidation.EnemyTerritory => EnemyTerritoryText,
        TeleportValidation.BlockedOtherCity or TeleportValidation.BlockedInvasion or TeleportValidation.BlockedHarvest
            or TeleportValidation.BlockedResource or TeleportValidation.BlockedMarch => LanguageTexts.Script(InvalidFortressTeleportKey),
        _ => string.Empty,
    };

    /// <summary>The newcomer's item while the player holds one, else the plain teleport.</summary>
    public static string GetPreferredItemSubtype(Player? player) =>
        player?.Inventory.Quantity(CityTeleportTask.ItemTeleportNewbie) >= 1 ? CityTeleportTask.ItemTeleportNewbie : CityTeleportTask.ItemTeleport;

    /// <summary>The target's region by its zone; none for a tile of no zone or a zone of no region.</summary>
    public static MapRegion? GetRegion(int x, int y) => GetMapRegion(x, y);

    /// <summary>The tile lies in the capital's region; a tile of no zone or no region does not.</summary>
    public static bool IsCapitalRegion(int x, int y) => WorldMapUtils.GetMapRegion(x, y)?.zone == MapRegion.Zone.Castrelle;
}
