using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The entry of a detail view: a spacer as tall as the view goes in first and shrinks to nothing in
/// 0.2 s, so the parts built after it slide up from the bottom; then the view is at rest again.
/// </summary>
internal static class SlideUp
{
    public const float Seconds = 0.2f;

    public static SceneObject Play(PanelState state, Transform content, ScrollView? scroll)
    {
        var spacer = UiFactory.Create("Spacer", content.Owner);
        var element = spacer.AddComponent<LayoutElement>();
        element.PreferredHeight = scroll?.ViewRect.Rect.Height ?? 0;
        spacer.Host.Tweens.To(() => element.PreferredHeight, value => element.PreferredHeight = value, 0f, Seconds,
                new TweenProperty(element, nameof(LayoutElement.PreferredHeight)))
            .OnComplete(() =>
            {
                if (!state.IsDestroyed)
                    state.SetAnimationState(PanelAnimationState.Idle);
                if (!spacer.IsDestroyed)
                    SceneObject.Destroy(spacer);
            });
        return spacer;
    }
}
