/*
 * Shows how full the home city's shelter is; Init looks the shelter up anew and writes both
 * displays, so it has to run again after troops move, as CaveBaseContainer.Init does.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>The troops in the shelter against its room, as a bar and a number.</summary>
public sealed class CaveCapacityContainer : Behaviour
{
    public Label? capacityValue;
    public Slider? slider;

    private Structure? cave;

    public void Init()
    {
        cave = Player.GetCurrentHome()?.GetStructureByBuildingType(StructureType.Cave);
        // Without a home or a shelter, capacity and troops both fall back to 0.
        var capacity = (long)(cave?.GetUnitCapacity(Player.GetCurrentPlayer()) ?? 0);
        var troops = cave?.GetTotalUnitCount() ?? 0;
        if (slider != null)
            (slider.MinValue, slider.MaxValue, slider.Value) = (0, capacity, troops);
        if (capacityValue != null)
            capacityValue.Text = FormatUtils.LargeValueFormat(troops) + "/" + FormatUtils.LargeValueFormat(capacity);
    }
}
