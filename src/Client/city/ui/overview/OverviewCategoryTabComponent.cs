using Korvath.Text.Language;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One tab of the keep overview: its kind's caption, the selected one pressed in.</summary>
public sealed class OverviewCategoryTabComponent : Behaviour
{
    public StandardTab? tab;

    private OverviewType type;

    public OverviewType Type => type;

    public void Init(bool isActive, OverviewType kind)
    {
        type = kind;
        if (tab?.label != null)
            tab.label.Text = LanguageTexts.Script("overview_category_tab_" + kind.ToString().ToLowerInvariant());
        tab?.SetState(isActive);
    }
}
