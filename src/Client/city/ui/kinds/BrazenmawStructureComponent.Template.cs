/*
 * Builds the siege battery's card as an inactive template. The two figure rows bind their captions
 * to script keys at once, while their value labels are kept for SetStructure to fill.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

public sealed partial class BrazenmawStructureComponent
{
    /// <summary>A card with the battery's ranged attack and damage.</summary>
    public static BrazenmawStructureComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Brazenmaws", holder);
        var container = card.AddComponent<BrazenmawStructureComponent>();
        container.content = card.Transform;
        container.rangedValue = KindFigures.Row(card, "Ranged", rangedCaption);
        container.damageValue = KindFigures.Row(card, "Damage", damageCaption);
        card.SetActive(false);
        return container;
    }
}
