/*
 * Shows who defends a landmark, with one component for a computer garrison and one for a player.
 * The garrison component rebuilds a row per unit and sums troops and power in the same pass. The
 * player component writes power and victories at once, but its warlord needs the holder's full
 * record: it uses the viewer's own, then one the container can supply, and otherwise subscribes to
 * the container and finishes when the record arrives.
 */
using Korvath.UI.Panels;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Troops;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The computer garrison of a landmark: each unit with its troops, and the troop and power totals.</summary>
public sealed class LandmarkNPCDefendingForcesComponent : Behaviour
{
    public Label? armyTroopsText;
    public Label? armyPowerText;
    public ArmyTroopComponent? unitComponentTemplate;
    public Transform? unitsContainerTransform;

    private List<ArmyTroopComponent>? unitElements;
    private Location? location;

    public IReadOnlyList<ArmyTroopComponent> UnitElements => unitElements ?? [];

    public void Init(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        this.location = location;
        // A location without a unit list leaves the existing rows and totals untouched; an empty
        // list clears the rows and shows totals of zero.
        if (location.Units is not { } units)
            return;
        unitElements ??= [];
        foreach (var row in unitElements)
            SceneObject.Destroy(row.Owner);
        unitElements.Clear();
        long troops = 0, power = 0;
        foreach (var unit in units)
        {
            if (unitComponentTemplate != null)
            {
                var row = SceneObject.Instantiate(unitComponentTemplate, (unitsContainerTransform ?? Transform).Owner);
                row.Owner.SetActive(true);
                row.SetUnit(location, unit);
                unitElements.Add(row);
            }
            troops += unit.Quantity;
            // Power is weighted by quantity: 200 troops of power 15 add 3000. The totals are
            // summed outside the template check, so they are right even when no rows can be made.
            power += unit.Quantity * unit.Power;
        }
        if (armyTroopsText != null)
            armyTroopsText.Text = FormatUtils.DisplayShortenedValue(troops);
        if (armyPowerText != null)
            armyPowerText.Text = FormatUtils.DisplayShortenedValue(power);
    }
}

/// <summary>The holder's defence of a landmark: power, victories, and their defending warlord when the viewer is of the holder's alliance.</summary>
public sealed class LandmarkPlayerDefenderComponent : Behaviour
{
    public const string PlayerCombatVictories = "player_combat_victories";
    public const string NpcCombatVictories = "npc_combat_victories";

    public Label? powerText;
    public Label? combatWinsText;
    public Transform? contentTransform;
    public DefendingWarlordComponent? defendingWarlordComponentTemplate;
    public DefendingWarlordComponent? defendingWarlordComponentInstance;

    private Player? defendingPlayer;
    /// <summary>
    /// The container whose event this component is subscribed to, or null when there is no
    /// subscription; Unsubscribe needs it to detach the handler.
    /// </summary>
    private PlayerContainer? awaited;

    public void Init(Player holdingPlayer)
    {
        ArgumentNullException.ThrowIfNull(holdingPlayer);
        defendingPlayer = holdingPlayer;
        if (powerText != null)
            powerText.Text = FormatUtils.LargeValueFormat(holdingPlayer.GetPower());
        if (combatWinsText != null)
            combatWinsText.Text = FormatUtils.LargeValueFormat(holdingPlayer.GetCounterQuantity(PlayerCombatVictories) + holdingPlayer.GetCounterQuantity(NpcCombatVictories));
        var viewer = Player.GetCurrentPlayer();
        // When the viewer is the holder, the record at hand is already the full one, so no lookup
        // is made.
        if (viewer != null && ReferenceEquals(viewer, holdingPlayer))
        {
            ShowWarlord(viewer.GetHome(), viewer);
            return;
        }
        var container = Player.GetContainer(holdingPlayer.UniqueId);
        if (container?.LookupPlayer() is { } full)
        {
            ShowWarlord(full.GetHome(), full);
            return;
        }
        if (container != null)
        {
            awaited = container;
            container.PlayerRetrieved += OnPlayerRetrieved;
        }
    }

    /// <summary>
    /// The container can outlive this component, and its event would go on holding and calling the
    /// destroyed component if the handler stayed attached.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    private void OnPlayerRetrieved(object? sender, EventArgs e)
    {
        // Only the record of the player now shown is accepted; the subscription stays in place for
        // others.
        if (sender is not Player received || received.UniqueId != defendingPlayer?.UniqueId || IsDestroyed)
            return;
        Unsubscribe();
        ShowWarlord(received.GetHome(), received);
    }

    private void Unsubscribe()
    {
        if (awaited != null)
            awaited.PlayerRetrieved -= OnPlayerRetrieved;
        awaited = null;
    }

    private void ShowWarlord(City? home, Player player)
    {
        var viewer = Player.GetCurrentPlayer();
        // The id must be above zero before the two are compared, so two players who both have no
        // alliance don't count as allies. The holder always passes for their own landmark.
        var sameAlliance = ReferenceEquals(viewer, player) || (viewer?.AllianceUid is > 0 && viewer.AllianceUid == player.AllianceUid);
        if (!sameAlliance)
        {
            // An existing warlord block is hidden and kept, so it can be filled again for a later
            // holder who is an ally.
            defendingWarlordComponentInstance?.Owner.SetActive(false);
            return;
        }
        if (defendingWarlordComponentInstance == null && defendingWarlordComponentTemplate != null)
            defendingWarlordComponentInstance = SceneObject.Instantiate(defendingWarlordComponentTemplate, (contentTransform ?? Transform).Owner);
        defendingWarlordComponentInstance?.Init(home, player);
        defendingWarlordComponentInstance?.Owner.SetActive(true);
    }
}
