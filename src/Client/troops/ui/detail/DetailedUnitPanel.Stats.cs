using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Utils;

namespace Korvath.UI.Troops;

// The stats block, made anew for every unit shown.
public sealed partial class DetailedUnitPanel
{
    private void RebuildStats(Unit unit)
    {
        if (standardVerticalContainer != null && !standardVerticalContainer.IsDestroyed)
            SceneObject.Destroy(standardVerticalContainer.Owner);
        standardVerticalContainer = SceneObject.Instantiate(statsContainerTemplate!, Content);
        standardVerticalContainer.Owner.SetActive(true);
        standardVerticalContainer.SetHeader(LanguageTexts.Script(StatsHeaderKey));
        standardVerticalContainer.SetPower(FormatUtils.LargeValueFormat(unit.Power));
        AddRows(unit.Attributes, standardVerticalContainer.content!.Owner);
    }

    // Zero values give no row and do not count for the shading; the last attribute has no rule after it.
    private void AddRows(List<Data.Attribute> attributes, SceneObject content)
    {
        var colorA = true;
        for (var i = 0; i < attributes.Count; i++)
        {
            if (attributes[i].Value == 0)
                continue;
            var row = SceneObject.Instantiate(attributeTemplate!, content);
            row.Owner.SetActive(true);
            if (!row.SetAttribute(attributes[i]))
                continue;
            row.SetBackgroundColor(TroopLooks.Row(colorA));
            colorA = !colorA;
            if (i < attributes.Count - 1)
                SceneObject.Instantiate(dividerTemplate!, content).SetActive(true);
        }
    }
}
