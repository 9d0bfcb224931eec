using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The screen that covers the switch to the realm map: it fades in with a tip and its loading animation,
/// stays at least its minimum time once asked to go, then fades out and destroys itself. One screen serves
/// one loading.
/// </summary>
public sealed partial class WorldMapLoadingScreen : Behaviour
{
    public const string LoadingTextKey = "world_map_loading_text";
    public const string tipHeader = "world_map_tip_header_text";
    public const int TipCount = 20;

    /// <summary>The fade-out's length: the screen takes this long whatever <see cref="fadeOutTime"/> says.</summary>
    public const float FadeOutSeconds = 0.5f;

    public static readonly IReadOnlyList<string> tipTags = LanguageUtils.CreateLanguageArray("tip_text_{0}", TipCount);

    private static readonly Random TipPicker = new();

    private Label? loadingText;

    public CanvasGroup? canvasGroup { get; set; }

    public Label? tipHeaderComponent { get; set; }

    public Label? tipTextComponent { get; set; }

    public LayoutElement? tipHeaderLayoutElement { get; set; }

    public SceneObject? loadingCogsParent { get; set; }

    public SceneObject? loadingCogsTemplate { get; set; }

    public float minimumScreenTime { get; set; } = 2f;

    public float fadeInTime { get; set; } = 0.3f;

    public float fadeOutTime { get; set; } = FadeOutSeconds;

    /// <summary>Engine time of the last enable.</summary>
    public double screenShowTime { get; private set; }

    /// <summary>True from <see cref="FadeIn"/> until the screen is fully shown.</summary>
    public bool fadingIn { get; private set; }

    public bool fadingOut { get; private set; }

    /// <summary>A delayed hide waits for the minimum time.</summary>
    public bool hiding { get; private set; }

    /// <summary>The tip shown this time.</summary>
    public string? shownTip { get; private set; }

    /// <summary>The screen is fully shown.</summary>
    public event Action? OnFadeInCompleted;

    public bool IsFadingIn() => fadingIn;

    public void Show() => FadeIn();

    public void FadeIn()
    {
        loadingCogsParent?.SetActive(true);
        fadingIn = true;
        if (canvasGroup == null)
        {
            CompleteFadeIn();
            return;
        }
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.TweenAlpha(1f, fadeInTime).OnComplete(CompleteFadeIn);
    }

    /// <summary>Fades the screen out once it has been up for its minimum time, then destroys it; a second call is ignored.</summary>
    public void Hide()
    {
        if (fadingOut || hiding || IsDestroyed)
            return;
        var shown = Owner.Host.Time.Time - screenShowTime;
        if (shown < minimumScreenTime)
            StartRoutine(DelayedHide((float)(minimumScreenTime - shown)));
        else
            FadeOut();
    }

    protected override void OnCreated()
    {
        if (loadingText != null)
            loadingText.Text = LanguageContext.GetScriptLanguageEntry(LoadingTextKey, null) ?? string.Empty;
    }

    protected override void OnStarted()
    {
        if (tipHeaderComponent != null)
        {
            tipHeaderComponent.Text = LanguageContext.GetScriptLanguageEntry(tipHeader, null) ?? string.Empty;
            if (tipHeaderLayoutElement != null)
                tipHeaderLayoutElement.MinWidth = tipHeaderComponent.PreferredWidth;
        }
        if (loadingCogsTemplate != null && loadingCogsParent != null)
            EngineUtils.InstantiateFromTemplate(loadingCogsTemplate, loadingCogsParent.Transform).SetActive(true);
    }

    protected override void OnEnabled()
    {
        fadingOut = false;
        screenShowTime = Owner.Host.Time.Time;
        if (tipTags.Count == 0)
            return;
        shownTip = tipTags[TipPicker.Next(tipTags.Count)];
        if (tipTextComponent != null)
            tipTextComponent.Text = LanguageContext.GetScriptLanguageEntry(shownTip, null) ?? string.Empty;
    }

    private IEnumerator DelayedHide(float wait)
    {
        hiding = true;
        yield return new WaitSeconds(wait);
        hiding = false;
        FadeOut();
    }

    private void FadeOut()
    {
        fadingOut = true;
        StopAllRoutines();
        hiding = false;
        loadingCogsParent?.SetActive(false);
        if (canvasGroup == null)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        // The map is up behind the fading screen: the player's taps already go to it.
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.TweenAlpha(0f, FadeOutSeconds).OnComplete(() =>
        {
            if (!IsDestroyed)
                SceneObject.Destroy(Owner);
        });
    }

    private void CompleteFadeIn()
    {
        fadingIn = false;
        OnFadeInCompleted?.Invoke();
    }
}
