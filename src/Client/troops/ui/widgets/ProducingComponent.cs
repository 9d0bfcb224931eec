using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// A bar that fills once per server minute, ending on each whole minute, beside turning cogs: the
/// resource tick made visible. It runs by itself while enabled.
/// </summary>
public sealed class ProducingComponent : Behaviour
{
    private const float Minute = 60f;

    public Label? productionText;
    public Slider? progressSlider;
    public SceneObject? collectPanel;
    public Label? collectText;
    public Image? collectIcon;
    public Slider? collectIconSlider;
    public Transform? loadingCogsParent;
    public SceneObject? loadingCogsTemplate;

    private Tween? animationTween;

    public Tween? AnimationTween => animationTween;

    protected override void OnStarted()
    {
        if (loadingCogsTemplate != null && loadingCogsParent != null)
            SceneObject.Instantiate(loadingCogsTemplate, loadingCogsParent.Owner).SetActive(true);
    }

    protected override void OnEnabled() => StartAnimation(TimeUtils.GetResourceTickOffset());

    protected override void OnDisabled() => animationTween?.Kill();

    private void StartAnimation(float secondsLeft)
    {
        if (animationTween != null || progressSlider == null)
            return;
        var slider = progressSlider;
        slider.Value = (Minute - secondsLeft) / Minute;
        animationTween = Owner.Host.Tweens.To(() => slider.Value, value => slider.Value = value, 1f, secondsLeft).SetEase(Ease.Linear);
        animationTween.SetKillStep(OnTweenEnded);
    }

    // A whole minute follows each fill, for as long as the bar is on screen.
    private void OnTweenEnded()
    {
        animationTween = null;
        if (!IsDestroyed && IsActiveAndEnabled)
            StartAnimation(Minute);
    }
}
