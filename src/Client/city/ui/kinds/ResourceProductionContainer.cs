using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// A producer's part of its window: the running production with its one-minute tick and the amount per
/// minute, then the production per hour and the capacity of its current level.
/// </summary>
public sealed partial class ResourceProductionContainer : StructureDetailContainer
{
    public const string perMinuteLabel = "currency_per_min_label";
    public const string perHourLabel = "currency_per_hour_label";
    public const string productionLabel = "currency_production_label";
    public const string capacityLabel = "currency_capacity_label";

    public ProducingComponent? producingTemplate;
    public ProductionComponent? productionComponentTemplate;

    private ProducingComponent? producingComponent;
    private ProductionComponent? productionComponent;

    public ProducingComponent? Producing => producingComponent;

    public ProductionComponent? Production => productionComponent;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        if (structure.GetResourceProduction() is not { } produced)
            return;
        var type = CurrencyTypeConverter.Get(produced.subtype);
        var name = LanguageContextHelper.GetCurrencyNameFromMold(produced.subtype) ?? string.Empty;
        producingComponent = SceneObject.Instantiate(producingTemplate!, content!.Owner);
        producingComponent.Owner.SetActive(true);
        producingComponent.productionText!.Text = GetActionTranslated(type);
        producingComponent.collectText!.Text = "+" + LanguageTexts.Fill(perMinuteLabel, FormatUtils.LargeValueFormat(produced.Quantity));
        productionComponent = SceneObject.Instantiate(productionComponentTemplate!, content.Owner);
        productionComponent.Owner.SetActive(true);
        productionComponent.productionText!.Text = LanguageTexts.Fill(productionLabel, name);
        productionComponent.capacityText!.Text = LanguageTexts.Fill(capacityLabel, name);
        productionComponent.productionQuantityText!.Text = LanguageTexts.Fill(perHourLabel, FormatUtils.LargeValueFormat(produced.Quantity * 60));
        productionComponent.productionCapacityText!.Text = FormatUtils.LargeValueFormat(Capacity(structure));
        var shown = producingComponent;
        SpriteResourceManager.GetCurrencySprite(type, (_, sprite) =>
        {
            if (shown.IsDestroyed || sprite == null)
                return;
            foreach (var icon in new[] { shown.collectIcon, shown.collectIconSlider?.Owner.GetComponentInChildren<Engine.UI.Image>() })
            {
                if (icon != null)
                    (icon.Sprite, icon.Enabled) = (sprite, true);
            }
        });
    }

    /// <summary>What the producer does with its currency: stone is mined, lead and iron smelted, the rest produced.</summary>
    public static string GetActionTranslated(CurrencyType currency) => LanguageTexts.Script(currency switch
    {
        CurrencyType.Stone => "mining_action",
        CurrencyType.Lead or CurrencyType.Iron => "smelting_action",
        _ => "producing_action",
    });

    // The level's storage holds the capacity; a producer whose level keeps none shows the limit of what it makes.
    private static long Capacity(Structure structure)
    {
        var level = structure.GetCurrentLevel();
        if (level?.Storage.FirstOrDefault() is { } storage)
            return storage.Quantity;
        return level?.GenerateLimits.FirstOrDefault()?.Quantity ?? 0;
    }
}
