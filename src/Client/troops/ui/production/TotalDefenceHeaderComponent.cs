/*
 * Shows how many defences the current home has against its capacity, as text and as a slider. The
 * container calls Init before UpdateUI, since the count is looked up by the structure's production
 * queue. Production and structure events repeat UpdateUI while the header is enabled.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>The walls' defences against the home's room for them, following production and structure changes.</summary>
public sealed partial class TotalDefenceHeaderComponent : Behaviour
{
    public Label? countText;
    public Slider? countSlider;

    private EventHandler<ProductionQueueEventArgs>? onProduction;
    private EventHandler<StructureEventArgs>? onStructure;
    private PlayerEvents? bus;
    private long value;
    private Structure? structure;

    public long Value => value;

    public void Init(Structure walls) => structure = walls;

    public void UpdateUI()
    {
        var home = Player.GetCurrentHome();
        // Without a current home both count and capacity are 0, so the header reads "0 / 0" in
        // formatted form.
        value = home?.GetUnitCountByQueue(structure?.ProductionQueue) ?? 0;
        var capacity = home?.CalculateDefencesCapacity() ?? 0;
        if (countText != null)
            countText.Text = FormatUtils.LargeValueFormat(value) + " / " + FormatUtils.LargeValueFormat(capacity);
        if (countSlider != null)
            (countSlider.MinValue, countSlider.MaxValue, countSlider.Value) = (0, capacity, value);
    }

    /// <summary>Shows the count as it would be after <paramref name="amount"/> defences went.</summary>
    public void UpdateValues(float amount)
    {
        // The cast drops the fraction, so 2.9 takes off 2.
        value -= (long)amount;
        if (countSlider == null)
            return;
        countSlider.Value = value;
        if (countText != null)
            countText.Text = FormatUtils.LargeValueFormat(value) + " / " + FormatUtils.LargeValueFormat((long)countSlider.MaxValue);
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        onProduction ??= (_, _) => Changed();
        onStructure ??= (_, _) => Changed();
        if (bus == null)
            return;
        bus.UnitProductionEvent += onProduction;
        bus.StructureEvent += onStructure;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            bus.UnitProductionEvent -= onProduction;
            bus.StructureEvent -= onStructure;
        }
        bus = null;
    }

    private void Changed()
    {
        if (!IsDestroyed)
            UpdateUI();
    }
}
