using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One kind of troop: its portrait, name and total, folding open on where they are.</summary>
public sealed class OverviewArmyUnitComponent : Behaviour
{
    public Image? unitPortrait;
    public Label? unitNameLabel;
    public Label? unitQuantityLabel;
    public Label? fortressValueLabel;
    public Label? awayValueLabel;
    public Label? sawbonesValueLabel;
    public Label? caveValueLabel;
    public Transform? listTransform;
    public SceneObject? expandedArrow;
    public Button? expandToggleButton;

    /// <summary>The state the template was saved with until the first tap.</summary>
    public bool isExpanded;

    public void Init(string subtype)
    {
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(subtype, unitPortrait, true);
        Set(unitNameLabel, LanguageContext.GetServerLanguageEntry(MoldManager.Get()?.GetMold<UnitMold>(subtype)?.name) ?? string.Empty);
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var counts = Counts(player, subtype);
        Set(fortressValueLabel, FormatUtils.LargeValueFormat(counts.Fortress));
        Set(awayValueLabel, FormatUtils.LargeValueFormat(counts.Away));
        Set(sawbonesValueLabel, FormatUtils.LargeValueFormat(counts.Sawbones));
        Set(caveValueLabel, FormatUtils.LargeValueFormat(counts.Cave));
        Set(unitQuantityLabel, FormatUtils.LargeValueFormat(counts.Fortress + counts.Away + counts.Sawbones + counts.Cave));
    }

    /// <summary>A subtype's troops at home, away, wounded and hidden; a city counts its first stack of the subtype only.</summary>
    public static (long Fortress, long Away, long Sawbones, long Cave) Counts(Player player, string subtype)
    {
        ArgumentNullException.ThrowIfNull(player);
        var fortress = player.GetHome()?.GetUnitCountByUnit(subtype) ?? 0;
        var away = player.GetCities().Where(city => !city.IsHome()).Sum(city => city.GetUnitCountByUnit(subtype))
            + player.GetMarches().Sum(march => Of(march?.Units, subtype))
            + player.GetStationedUnits().Sum(group => Of(group.Units, subtype));
        var sawbones = OverviewArmyCounts.Hospitals(player).Sum(structure => Of(structure.Units, subtype));
        var cave = OverviewArmyCounts.Cave(player)?.Units.Find(unit => unit.subtype == subtype)?.Quantity ?? 0;
        return (fortress, away, sawbones, cave);
    }

    public void OnToggleClick() => isExpanded = OverviewFold.Toggle(isExpanded, listTransform?.Owner, expandedArrow);

    protected override void OnCreated() => expandToggleButton?.OnClick.AddListener(OnToggleClick);

    private static long Of(IEnumerable<Unit>? units, string subtype) => units?.Where(unit => unit.subtype == subtype).Sum(unit => unit.Quantity) ?? 0;

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
