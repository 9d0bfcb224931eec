using Korvath.Engine.Tweening;

namespace Korvath.Engine.UI;

/// <summary>
/// A dropdown in the theme's look: outlined faintly under the pointer and in gold while selected or
/// open; disabled, greyed with a muted caption and arrow. Its list fades in as it opens.
/// </summary>
public class ThemedDropdown : Dropdown
{
    /// <summary>How long the open list takes to fade in, in real time.</summary>
    public const float ListFadeSeconds = 0.15f;

    /// <summary>The arrow at the right, muted with the dropdown.</summary>
    public Label? Arrow { get; set; }

    protected override SceneObject CreateList(SceneObject template)
    {
        var list = base.CreateList(template);
        var group = list.GetComponent<CanvasGroup>() ?? list.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.TweenAlpha(1f, ListFadeSeconds).SetUnscaled();
        return list;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (TargetGraphic is SurfaceImage surface) surface.OutlineColor = ThemeStateLook.OutlineOf(state, IsOpen);
        var disabled = state == SelectionState.Disabled;
        ThemeStateLook.ShowDisabled(disabled, CaptionLabel, ThemeColors.Text, TargetGraphic as Image);
        if (Arrow is not null) Arrow.Color = disabled ? ThemeColors.TextMuted : ThemeColors.GoldLight;
    }
}
