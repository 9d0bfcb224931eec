using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>A titled list of stat rows that the player folds open and shut by its header.</summary>
public class OverviewStatCollapsibleContainer : Behaviour
{
    public Label? header;
    public OverviewStatComponent? statElementTemplate;
    public Transform? listTransform;
    public SceneObject? expandedArrow;
    public Button? expandToggleButton;

    /// <summary>The state the template was saved with until the first tap; the list and arrow must match it.</summary>
    public bool isExpanded;

    public bool IsExpanded => isExpanded;

    public void OnToggleClick() => isExpanded = OverviewFold.Toggle(isExpanded, listTransform?.Owner, expandedArrow);

    protected override void OnCreated() => expandToggleButton?.OnClick.AddListener(OnToggleClick);

    /// <summary>The list's header: the client text of the key, in upper case.</summary>
    protected void SetHeader(string key)
    {
        if (header != null)
            header.Text = (LanguageContext.GetScriptLanguageEntry(key, null) ?? string.Empty).ToUpperInvariant();
    }
}
