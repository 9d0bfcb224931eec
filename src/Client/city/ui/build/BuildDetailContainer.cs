using Korvath.Text.Language;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A titled list of the detail views (requirements, builders, rewards): a header and the rows under <see cref="content"/>.</summary>
public class BuildDetailContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public Label? headerText;
    public Image? headerImage;
    public Transform? content;

    /// <summary>The client text of the header, written when the container is made from its template.</summary>
    public string? headerKey;

    protected override void OnCreated()
    {
        if (headerKey != null && headerText != null)
            headerText.Text = LanguageTexts.Upper(LanguageTexts.Script(headerKey));
    }

    /// <summary>A new row from <paramref name="template"/> at the end of the list, shown.</summary>
    protected T Spawn<T>(T template) where T : Component
    {
        var row = SceneObject.Instantiate(template, (content ?? Transform).Owner);
        row.Owner.SetActive(true);
        return row;
    }

    /// <summary>The card the detail lists share: a gold header over a stack of rows.</summary>
    internal static T CreateCard<T>(SceneObject holder, string name, string headerKey) where T : BuildDetailContainer, new()
    {
        var card = BuildUi.Card(name, holder);
        var container = card.AddComponent<T>();
        container.headerText = BuildUi.Heading(card, "Title");
        container.headerKey = headerKey;
        container.content = BuildUi.Column("Rows", card, 8).Transform;
        return container;
    }
}
