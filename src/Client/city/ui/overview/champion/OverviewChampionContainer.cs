using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The Champion tab: the champion's card, what its gear gives (only when it wears some), its damage
/// against each kind of foe and its battle bonuses. A player with no champion at all, neither free nor
/// held by an enemy, sees a line that says so instead. The vanquish list is left out when the game
/// defines none of its stats.
/// </summary>
public sealed class OverviewChampionContainer : Behaviour
{
    public OverviewChampionHeaderContainer? headerContainerTemplate;
    public OverviewChampionEquipmentBonusesContainer? equipmentContainerTemplate;
    public OverviewChampionVanquishDamageBonusesContainer? vanquishDamageContainerTemplate;
    public OverviewChampionBattleBonusesContainer? battleContainerTemplate;
    public Label? noChampionLabel;

    public OverviewChampionHeaderContainer? headerContainer;
    public OverviewChampionEquipmentBonusesContainer? equipmentContainer;
    public OverviewChampionVanquishDamageBonusesContainer? vanquishDamageContainer;
    public OverviewChampionBattleBonusesContainer? battleContainer;

    public void Init()
    {
        Clear();
        var champion = Player.GetCurrentPlayer() is { } player ? GetChampion(player) : null;
        noChampionLabel?.Owner.SetActive(champion == null);
        if (champion == null)
            return;
        headerContainer = DetailParts.Spawn(headerContainerTemplate, Transform);
        headerContainer?.Init(champion);
        if (champion.GetEquippedItems().Count > 0)
        {
            equipmentContainer = DetailParts.Spawn(equipmentContainerTemplate, Transform);
            equipmentContainer?.Init(champion);
        }
        vanquishDamageContainer = DetailParts.Spawn(vanquishDamageContainerTemplate, Transform);
        vanquishDamageContainer?.Init();
        // A list none of whose stats the game defines would be an empty card.
        if (vanquishDamageContainer?.listTransform is { ChildCount: 0 })
        {
            SceneObject.Destroy(vanquishDamageContainer.Owner);
            vanquishDamageContainer = null;
        }
        battleContainer = DetailParts.Spawn(battleContainerTemplate, Transform);
        battleContainer?.Init();
    }

    /// <summary>The player's hero; when it has none and the hero is held captive, the hero the enemy holds.</summary>
    public static Hero? GetChampion(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return player.GetHero() ?? player.GetHeroCapturedByEnemy();
    }

    public void Clear()
    {
        foreach (var part in new Behaviour?[] { headerContainer, equipmentContainer, vanquishDamageContainer, battleContainer })
            DetailParts.Destroy(part);
        (headerContainer, equipmentContainer, vanquishDamageContainer, battleContainer) = (null, null, null, null);
    }
}
