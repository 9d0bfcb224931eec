using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.UI.Common;

namespace Korvath.UI.Troops;

/// <summary>The hospital footer: its header over the footer body; a heal that started tells its host.</summary>
public sealed partial class HealingInfoContainer : Behaviour
{
    public const string HeaderKey = "healing_cost_text";

    public StandardVerticalContainer? headerTemplate;
    public HealingInfoComponent? healingInfoComponentTemplate;

    private HealingInfoComponent? infoComponent;

    /// <summary>Raised after the player started healing from the footer.</summary>
    public event Action? UpdateHealingUnits;

    public HealingInfoComponent? Info => infoComponent;

    /// <summary>Builds the footer for the wounded list; the hospital queue is the host's business.</summary>
    public void Init(Data.ProductionQueue? productionQueue, InjuredUnitsContainer injuredUnits)
    {
        var header = SceneObject.Instantiate(headerTemplate!, Owner);
        header.Owner.SetActive(true);
        if (header.headerText != null)
            header.headerText.Text = LanguageTexts.Script(HeaderKey);
        infoComponent = SceneObject.Instantiate(healingInfoComponentTemplate!, Owner);
        infoComponent.Owner.SetActive(true);
        infoComponent.Init(injuredUnits);
        infoComponent.HealingUnits += () => UpdateHealingUnits?.Invoke();
    }

    public void UpdateValues() => infoComponent?.Refresh();
}
