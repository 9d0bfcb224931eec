using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Troops;

/// <summary>The production tab's row of the structure's running queue: what is in training, the time left and a bar of the run done.</summary>
public sealed partial class UnitTrainingComponent : TroopTimerRow
{
    public Slider? timerProgress;
    public Image? timerIcon;
    public Label? timerText;
    public Label? timeRemainingText;
    public Button? speedupButton;
    public Image? speedupIcon;
    public Label? freeCompleteText;

    protected override Button? SpeedUpButton => speedupButton;

    protected override Image? SpeedUpIcon => speedupIcon;

    protected override Label? FreeCompleteText => freeCompleteText;

    protected override Label? DescriptionText => timerText;

    protected override Label? RemainingText => timeRemainingText;

    public void SetTimer(GameTimer shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Show(shown);
    }

    /// <summary>A run of no length counts as done rather than dividing by nothing.</summary>
    public static float Progress(GameTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        var duration = timer.GetDuration();
        return duration <= 0 ? 1f : 1f - (float)timer.GetTimeRemaining() / duration;
    }

    protected override void ShowTime()
    {
        base.ShowTime();
        if (timerProgress != null && Timer != null)
            timerProgress.Value = Progress(Timer);
    }
}
