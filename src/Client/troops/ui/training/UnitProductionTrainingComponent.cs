using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Troops;

/// <summary>The training page's row of the structure's running queue: the portrait of the troops in training, what they are and the time left.</summary>
public sealed partial class UnitProductionTrainingComponent : TroopTimerRow
{
    public Label? unitName;
    public Label? remainingTime;
    public Image? icon;
    public Button? speedUp;
    public Label? buttonText;
    public Image? speedupIcon;

    protected override Button? SpeedUpButton => speedUp;

    protected override Image? SpeedUpIcon => speedupIcon;

    protected override Label? FreeCompleteText => buttonText;

    protected override Label? DescriptionText => unitName;

    protected override Label? RemainingText => remainingTime;

    public void Init(GameTimer shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (icon != null && shown is TroopTimer troops)
            SpriteResourceUtils.SetUnitPortraitImage(troops.GetUnit().subtype, icon, true);
        Show(shown);
    }
}
