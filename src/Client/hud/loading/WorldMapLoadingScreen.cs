using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.HUD;

/// <summary>
/// The screen that covers the switch to the realm map: it fades in, and once the map is up it stays for
/// its minimum time, fades out and destroys itself.
/// </summary>
public sealed partial class WorldMapLoadingScreen : Behaviour
{
    public const string LoadingTextKey = "world_map_loading_text";

    private double shownAt;
    private bool hiding;
    private Label? loadingText;

    public CanvasGroup? canvasGroup { get; set; }

    public float fadeInTime { get; set; } = 0.3f;

    public float fadeOutTime { get; set; } = 0.3f;

    /// <summary>Seconds the screen stays up from the start of its fade-in before it may fade out.</summary>
    public float minimumDisplayTime { get; set; } = 1f;

    /// <summary>True from <see cref="FadeIn"/> until the screen is fully shown.</summary>
    public bool fadingIn { get; private set; }

    /// <summary>The screen is fully shown.</summary>
    public event Action? OnFadeInCompleted;

    protected override void OnCreated()
    {
        if (loadingText != null)
            loadingText.Text = LanguageContext.GetScriptLanguageEntry(LoadingTextKey, null) ?? string.Empty;
    }

    public void FadeIn()
    {
        shownAt = Owner.Host.Time.Time;
        fadingIn = true;
        if (canvasGroup == null)
        {
            CompleteFadeIn();
            return;
        }
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, fadeInTime).OnComplete(CompleteFadeIn);
    }

    /// <summary>Fades the screen out once it has been up for its minimum time, then destroys it.</summary>
    public void Hide()
    {
        if (hiding || IsDestroyed)
            return;
        hiding = true;
        StartRoutine(HideRoutine());
    }

    private IEnumerator HideRoutine()
    {
        var wait = (float)(shownAt + minimumDisplayTime - Owner.Host.Time.Time);
        if (wait > 0f)
            yield return new WaitSeconds(wait);
        if (canvasGroup != null)
        {
            var fade = canvasGroup.TweenAlpha(0f, fadeOutTime);
            yield return new WaitUntil(() => !fade.IsActive);
        }
        SceneObject.Destroy(Owner);
    }

    private void CompleteFadeIn()
    {
        fadingIn = false;
        OnFadeInCompleted?.Invoke();
    }
}
