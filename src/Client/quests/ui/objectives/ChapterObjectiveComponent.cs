using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>A requirement of a story chapter: it leads to its work or shows it met, and never collects.</summary>
public sealed class ChapterObjectiveComponent : ObjectiveComponent
{
    public override void ButtonSetup(int level)
    {
        Unbind(showMeButton, ref showAction);
        var record = objective?.GetLevelAt(level);
        if (IsCollected(objective, level) || record?.IsComplete() == true)
        {
            ShowCompleted();
            if (infoButton != null)
                infoButton.Interactable = false;
            return;
        }
        BindShowMe(level, record);
    }
}
