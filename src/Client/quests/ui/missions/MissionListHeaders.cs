using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The header above a mission tab's rows: the category's name.</summary>
public sealed class MissionListHeader : Behaviour
{
    public Label? title;

    public void Init(MissionCategoryType category)
    {
        var mold = MoldManager.Get()?.GetMold<MissionCategoryMold>(MissionCategoryTypeConverter.Get(category));
        if (title != null)
            title.Text = LanguageTexts.Server(mold?.name).ToUpperInvariant();
    }
}

/// <summary>The header above the daily trials.</summary>
public sealed class DailyTrialsHeader : Behaviour
{
    public const string HintKey = "complete_trials_main";

    public Label? hint;
}
