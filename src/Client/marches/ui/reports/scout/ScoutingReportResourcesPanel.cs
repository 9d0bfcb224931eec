using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The resources a report saw or a march brought back, one element each, titled by the march's intent.</summary>
public sealed class ScoutingReportResourcesPanel : Behaviour
{
    public const string resourcesHeader = "scout_report_resources_header";
    public const string gatheredHeader = "scout_report_gathered_header";

    public ReportCurrencyElement? currencyTemplate;
    public Transform? currencyPanelTransform;
    public Label? sectionHeaderLabel;

    private readonly List<ReportCurrencyElement> currencyList = [];

    public IReadOnlyList<ReportCurrencyElement> Elements => currencyList;

    /// <summary>Set when the section was disabled: it is on its way out and is made anew when next needed.</summary>
    public bool Discarded { get; private set; }

    public void Init(MarchIntent intent, List<Currency> currencies)
    {
        ArgumentNullException.ThrowIfNull(currencies);
        foreach (var element in currencyList)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        currencyList.Clear();
        sectionHeaderLabel!.Text = LanguageTexts.Upper(LanguageTexts.Script(intent == MarchIntent.Gather ? gatheredHeader : resourcesHeader));
        foreach (var currency in currencies)
        {
            var element = SceneObject.Instantiate(currencyTemplate!, (currencyPanelTransform ?? Transform).Owner);
            element.Owner.Name = "Currency " + currency.subtype;
            element.Owner.SetActive(true);
            element.Transform.LocalScale = System.Numerics.Vector3.One;
            currencyList.Add(element);
            element.Init(currency, currency.Quantity);
        }
    }

    // The section goes with its window's closing and is made again when next needed.
    protected override void OnDisabled()
    {
        Discarded = true;
        if (!Owner.IsDestroyed)
            SceneObject.Destroy(Owner);
    }
}
