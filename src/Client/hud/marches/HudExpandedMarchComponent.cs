/*
 * Drives one row of the open march list. The owning panel clones the row, calls SetMarch to bind a
 * march and fill the texts, and then calls UpdateMarch on its one-second tick, which rewrites the
 * bar and the countdown and leaves the other texts alone. The widget properties may be null, and
 * each step skips a widget that is not there. A click opens the march's detail screen and
 * collapses the list through the panel's own parent.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>One march of the open list: what it goes to do, where it is, its stage's progress and time, and its detail button.</summary>
public sealed class HudExpandedMarchComponent : Behaviour
{
    public const string MarchingKey = "marching_text";
    public const string ReturningKey = "returning_text";

    public Button? button { get; set; }

    public FlexibleUIButton? buttonSkin { get; set; }

    public Label? buttonText { get; set; }

    public Image? buttonArrowIcon { get; set; }

    public ThemeBar? timerProgress { get; set; }

    public Label? marchText { get; set; }

    public Label? marchLocationText { get; set; }

    public Label? idleHeaderText { get; set; }

    public Label? idleText { get; set; }

    public Label? timeRemainingText { get; set; }

    public CanvasGroup? canvasGroup { get; set; }

    public March? march { get; private set; }

    public TimerIdleState? idleState { get; private set; }

    public HudExpandedMarchPanel? parent { get; private set; }

    public TimerButtonState state { get; private set; }

    public March? GetMarch() => march;

    public TimerButtonState GetState() => state;

    public TimerIdleState? GetIdleState() => idleState;

    public void SetMarch(HudExpandedMarchPanel owner, March shown)
    {
        (parent, march) = (owner, shown);
        Show(buttonArrowIcon, true);
        if (buttonText != null)
            buttonText.Text = string.Empty;
        Show(timerProgress, true);
        Show(marchText, true);
        Show(marchLocationText, true);
        Show(idleText, false);
        Show(idleHeaderText, false);
        if (marchText != null)
            marchText.Text = MarchFacts.GetMarchTimerDescription(shown);
        if (marchLocationText != null && Location(shown) is { } where)
            marchLocationText.Text = where;
        // Fills the bar and the countdown at once; otherwise a new row would stay blank until the
        // panel's next tick, up to a second later.
        UpdateMarch();
        // A rally march gets no detail button: the button's whole object is switched off, not just
        // its clicks.
        button?.Owner.SetActive(shown.Intent != MarchIntent.Rally);
        if (buttonSkin != null && NotificationBoxResources.Current?.GetFlexibleUISkin(ButtonSkinType.Primary) is { } skin)
            buttonSkin.SetSkin(skin);
        state = TimerButtonState.Speedup;
    }

    public void UpdateMarch()
    {
        if (march == null)
            return;
        // Progress grows as the remaining time falls: a stage of 200 with 50 left gives 1 - 50 /
        // 200 = 0.75.
        if (timerProgress != null)
            timerProgress.Value = MarchFacts.Progress(march);
        if (timeRemainingText != null)
            timeRemainingText.ShowTimeDuration(march.GetStageTimeRemaining());
    }

    public void OnButtonClick()
    {
        // Without a march there is no detail to show, so the click ends here and the list stays
        // open.
        if (march == null)
        {
            Windows.ThrowNotImplemented();
            return;
        }
        HudScreens.ShowDetailedMarch(march);
        parent?.GetParent()?.Collapse(false);
    }

    /// <summary>
    /// The button must be assigned before this runs, since a null button is skipped and its click
    /// is not hooked later.
    /// </summary>
    protected override void OnCreated() => button?.OnClick.AddListener(OnButtonClick);

    /// <summary>Where the march is by its stage; none while staging, so the row keeps what it showed.</summary>
    public static string? Location(March march) => march.Stage switch
    {
        MarchStage.Marching => LanguageContext.GetScriptLanguageEntry(MarchingKey, null),
        MarchStage.Returning => LanguageContext.GetScriptLanguageEntry(ReturningKey, null),
        MarchStage.Interacting => march.DestinationX.ToString(CultureInfo.InvariantCulture) + ", " + march.DestinationY.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>
    /// A bar is switched through its owner object, so that all it is made of goes with it; other
    /// widgets just toggle their own Enabled. A null part matches neither branch.
    /// </summary>
    private static void Show(Behaviour? part, bool shown)
    {
        if (part is ThemeBar bar)
            bar.Owner.SetActive(shown);
        else if (part != null)
            part.Enabled = shown;
    }
}
