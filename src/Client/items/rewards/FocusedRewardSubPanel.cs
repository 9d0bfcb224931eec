using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A reward put in focus above a reward strip: its badge and its name.</summary>
public sealed class FocusedRewardSubPanel : Behaviour
{
    /// <summary>Set in the template.</summary>
    public SurfaceImage? iconImage;
    public Label? iconGlyph;
    public Image? iconArt;
    public Label? rewardNameText;

    public string RewardName => rewardNameText?.Text ?? string.Empty;

    public void Show(Korvath.Engine.Maths.Color badge, string? name, Pellmoor.ClientEngine.Data.GameData? shown = null)
    {
        RewardLook.ShowArt(iconArt, shown, () => IsDestroyed);
        if (iconImage != null)
            iconImage.Color = badge;
        if (iconGlyph != null)
            iconGlyph.Text = RewardLook.Initial(name);
        if (rewardNameText != null)
            rewardNameText.Text = name ?? string.Empty;
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);
}
