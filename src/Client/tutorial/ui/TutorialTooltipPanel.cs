namespace Korvath.UI;

/// <summary>A tooltip of a tutorial step: it stays until the step's action takes it down.</summary>
public sealed class TutorialTooltipPanel : TooltipPanel
{
    public override void SetTooltipTimeout(float timeout) { }

    /// <summary>An ordinary tooltip with the usual time-out, for steps that only hint.</summary>
    public static TooltipPanel? ShowTutorialTooltip(string content, string? header) => ShowTooltip(content, header);
}
