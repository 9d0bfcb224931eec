/*
 * Groups an outpost's stacks by owner and shows a row for each group. Init gathers the stacks,
 * Owners lists the distinct owners, and AddArmy copies the row template and fills it. A row that
 * is dismissed reports back through SetArmyCount, which rewrites the heading. Init adds to the
 * rows already there, so Clear has to come before a second Init.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The troops in one of the player's outposts, one row per owner: the player's own army first and open,
/// each ally's army closed, with a dismiss button that sends it home.
/// </summary>
public sealed partial class StationedTroopsContainer : Behaviour
{
    public const string ArmiesKey = "armies_text";

    public Label? armiesText;
    public StationedTroopsComponent? stationedTroopsComponentTemplate;
    public Transform? scrollview;

    private readonly List<SceneObject> components = [];
    private City? city;
    /// <summary>
    /// Kept apart from components.Count because a dismissed row lowers this number without being
    /// taken out of the list.
    /// </summary>
    private int currentArmies;

    public IReadOnlyList<SceneObject> Components => components;

    public int CurrentArmies => currentArmies;

    public void Init(City outpost)
    {
        ArgumentNullException.ThrowIfNull(outpost);
        city = outpost;
        // The structure's units are copied into a new list, so adding the city's own units does
        // not change the structure's list.
        var stacks = new List<Unit>(outpost.GetOutpostStructure()?.GetFullUnitList() ?? []);
        stacks.AddRange(outpost.GetUnits());
        var owners = Owners(stacks);
        foreach (var (owner, name) in owners)
            AddArmy(owner, name, stacks.FindAll(stack => stack.Owner == owner));
        currentArmies = owners.Count;
        WriteArmies();
    }

    public void SetArmyCount(int delta)
    {
        currentArmies += delta;
        WriteArmies();
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(components);
    }

    // Owners in the order they are first met, named by the stack's own name or by their id.
    private static List<(long Owner, string Name)> Owners(List<Unit> stacks)
    {
        var owners = new List<(long, string)>();
        foreach (var stack in stacks)
        {
            if (owners.Exists(known => known.Item1 == stack.Owner))
                continue;
            owners.Add((stack.Owner, string.IsNullOrEmpty(stack.NetworkOwnerName) ? Player.GetDisplayName(stack.Owner) : stack.NetworkOwnerName));
        }
        return owners;
    }

    private void AddArmy(long owner, string name, List<Unit> army)
    {
        var player = Player.GetCurrentPlayer();
        var own = player != null && owner == player.UniqueId;
        // Owners are taken from these same stacks, so an army has at least one and army[0] exists.
        var icon = own ? player!.PlayerIcon : army[0].NetworkOwnerIcon;
        var row = SceneObject.Instantiate(stationedTroopsComponentTemplate!, scrollview!.Owner);
        row.Owner.SetActive(true);
        components.Add(row.Owner);
        // Init goes before the stacks and the total, because SetTroopTotal reads from it whether
        // the row is the player's own.
        row.Init(this, city!, owner, name, icon);
        // Only the order on screen changes; components keeps the order in which owners were met.
        if (own)
            row.Transform.SetAsFirstSibling();
        long total = 0;
        foreach (var stack in army)
        {
            row.SpawnUnitComponent(stack);
            total += stack.Quantity;
        }
        row.SetTroopTotal(total, army.Count);
    }

    private void WriteArmies()
    {
        if (armiesText != null)
            armiesText.Text = LanguageTexts.Script(ArmiesKey) + " " + currentArmies;
    }
}
