using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The status area of the loading screen: the step description, a progress bar and its figure.</summary>
public sealed class LoadScreenStatePanel : Behaviour
{
    private Label? stateText;
    private Label? progressText;
    private Slider? progressSlider;

    /// <summary>Connects the panel to its widgets; the scene builder calls this once.</summary>
    public void Bind(Label stateText, Label progressText, Slider progressSlider)
    {
        this.stateText = stateText;
        this.progressText = progressText;
        this.progressSlider = progressSlider;
    }

    public string StateText => stateText?.Text ?? string.Empty;
    public string ProgressText => progressText?.Text ?? string.Empty;
    public float Progress => progressSlider?.Value ?? 0f;

    public void SetState(string description)
    {
        if (stateText != null)
            stateText.Text = description;
    }

    /// <summary>Shows a share of 0..1 on the bar and as a whole percentage.</summary>
    public void SetProgress(float progress)
    {
        var share = Share(progress);
        SetProgressValue(share, (int)(share * 100) + "%");
    }

    /// <summary>Sets the bar and its figure as given; the figure is not derived from the value.</summary>
    public void SetProgressValue(float progress, string figure)
    {
        progressSlider?.SetValueWithoutNotify(Share(progress));
        if (progressText != null)
            progressText.Text = figure;
    }

    public void ShowProgress(bool visible)
    {
        progressSlider?.Owner.SetActive(visible);
        progressText?.Owner.SetActive(visible);
    }

    private static float Share(float progress) => float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
}
