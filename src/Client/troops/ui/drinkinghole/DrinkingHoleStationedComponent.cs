using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>The troops one ally keeps in the player's drinking hole; its action sends them home.</summary>
public sealed class DrinkingHoleStationedComponent : DrinkingHoleComponentBase
{
    private long ownerUid = -1;
    private DrinkingHoleStationedHeaderComponent? parentComponent;

    public long OwnerUid => ownerUid;

    public void Init(DrinkingHoleStationedHeaderComponent parent, long owner, string? name, int iconId, List<Unit> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        (ownerUid, parentComponent) = (owner, parent);
        HandleAvatar(iconId);
        if (playerName != null)
            playerName.Text = Label.Escape(name ?? string.Empty);
        wrapContainer?.Init();
        long total = 0;
        foreach (var unit in units)
        {
            AddListElement(unit);
            total += unit.Quantity;
        }
        if (totalUnitsLabel != null)
            totalUnitsLabel.Text = FormatUtils.LargeValueFormat(total);
        unitQuantity = total;
    }

    public override void OnClick()
    {
        var home = Player.GetCurrentHome();
        if (!new DismissStationedUnitsTask(home, ownerUid).Execute())
            return;
        // The task leaves the model alone; the server sends the ally's stacks away from every structure, so the home drops them too.
        foreach (var structure in home!.GetStructures())
            structure.Units.RemoveAll(unit => unit.Owner == ownerUid);
        parentComponent?.RemoveElement(Owner);
    }
}
