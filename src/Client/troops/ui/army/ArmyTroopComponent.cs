using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Troops;

/// <summary>One troop stack as a portrait button with its count; pressed, it opens the unit detail window on its list.</summary>
public sealed partial class ArmyTroopComponent : Behaviour
{
    public const string UnknownQuantity = "?";

    public Button? troopButton;
    public Image? troopBorderImage;
    public Image? troopIcon;
    public Label? troopQuantityText;

    private Location? location;
    private Unit? unit;
    private List<Unit> units = [];

    public Unit? Unit => unit;

    public void SetUnit(Location shown, Unit stack)
    {
        (location, unit) = (shown, stack);
        ShowPortrait(stack.subtype);
        if (troopQuantityText != null)
            troopQuantityText.Text = CostUtils.LargeValueFormat(stack.Quantity);
    }

    /// <summary>A stack of a kind of army: its count is not known.</summary>
    public void SetUnit(List<Unit> list, Unit stack)
    {
        (units, unit) = (list, stack);
        ShowPortrait(stack.subtype);
        if (troopQuantityText != null)
            troopQuantityText.Text = UnknownQuantity;
    }

    /// <summary>A portrait only, for screens that show a kind of troop without its details.</summary>
    public void SetEventUnit(UnitMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        troopButton?.OnClick.RemoveListener(OnTroopClick);
        ShowPortrait(mold.subtype);
    }

    public void OnTroopClick()
    {
        List<Unit>? shown = location != null ? location.Units : units.Count > 0 ? units : null;
        if (shown == null || Windows.Instance is not { } registry)
            return;
        var window = registry.GetDetailedUnitWindow();
        window.GetContentPanel<DetailedUnitPanel>()?.SetUnits(shown, unit);
        ActivityManager.Show(window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnCreated() => troopButton?.OnClick.AddListener(OnTroopClick);

    private void ShowPortrait(string? subtype)
    {
        if (troopIcon == null)
            return;
        troopIcon.Enabled = false;
        SpriteResourceUtils.SetUnitPortraitImage(subtype, troopIcon, true);
    }
}
