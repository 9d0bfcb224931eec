using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The language picker's body: the list the rows go into and the save button.</summary>
public sealed class AllianceSetLanguagePanel : Behaviour
{
    public LanguageElement? languageElementTemplate;
    public Transform? languageContainerTransform;
    public Button? saveButton;
}
