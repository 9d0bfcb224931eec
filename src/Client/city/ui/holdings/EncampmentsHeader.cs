using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The count of built encampments over the places a player may have.</summary>
public sealed class EncampmentsHeader : Behaviour
{
    public Label? countText;

    public void Init(int count) => countText!.Text = LanguageTexts.Number(count) + "/" + LanguageTexts.Number(StructureWorkshopContainer.maxOutpostsPossible);
}
