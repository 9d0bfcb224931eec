/*
 * Follows a production queue and shows its troop count, remaining time and progress. Init takes
 * the queue, reads its timer and picks the button's look; a repeating Tick then updates the time
 * and the bar once a second until the bar is full and the block hides itself. OnEnabled and
 * OnDisabled start and stop that repeat, so a hidden block does no work. A click decides anew from
 * the timer what to do, whatever icon is showing.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The troops in the hospital's healing queue: how many, the time left and a bar, and one button that
/// asks the alliance for help when it can, else offers to speed the healing up. It hides when done.
/// </summary>
public sealed partial class HealingQueueInfoComponent : Behaviour
{
    public const string TroopsKey = "troops_text";
    public const string HelpSprite = "icon_allianceassist";
    public const string SpeedUpSprite = "icon_speedup";

    public Label? unitsQueuedValue;
    public Label? timeRemainingValue;
    public Slider? healingProgressBar;
    public Button? speedUpButton;
    public Label? speedUpButtonText;
    public Image? speedUpButtonImage;

    private ProductionQueue? productionQueue;
    private IBoost? boostable;
    private GameTimer? timer;
    private Action? onSpeedUp;
    private Action? tick;

    public ProductionQueue? Queue => productionQueue;

    public bool ShowsHelp { get; private set; }

    public void Init(ProductionQueue healingQueue)
    {
        onSpeedUp ??= OnSpeedUpClick;
        // Init runs again for each refill, so the listener is taken off here and put back at the
        // end; otherwise one click would run the handler several times.
        speedUpButton?.OnClick.RemoveListener(onSpeedUp);
        // Shown before anything else, since a finished queue may have hidden the block and
        // StartTick needs it active in the hierarchy.
        Owner.SetActive(true);
        productionQueue = healingQueue;
        var remaining = healingQueue.GetRemainingProductionTime();
        if (timeRemainingValue != null)
            timeRemainingValue.Text = TimeUtils.GetTimeDurationText(remaining);
        if (unitsQueuedValue != null)
            unitsQueuedValue.Text = FormatUtils.LargeValueFormat(healingQueue.CalculateUnitCount()) + " " + LanguageTexts.Script(TroopsKey);
        if (remaining <= 0)
            Owner.SetActive(false);
        else
            StartTick();
        timer = healingQueue.GetTimer();
        boostable = GameTimer.GetBoostable(timer);
        SetLook(timer != null && GameTimerUtils.CanRequestAllianceHelp(timer));
        speedUpButton?.OnClick.AddListener(onSpeedUp);
    }

    public bool CanRequestAllianceHelp() => timer != null && GameTimerUtils.CanRequestAllianceHelp(timer);

    /// <summary>
    /// The first match wins: finish at once, then ask the alliance, then open the speed-up screen.
    /// Asking also switches the icon to speed-up.
    /// </summary>
    public void OnSpeedUpClick()
    {
        if (timer != null && GameTimerUtils.CanInstantFinish(timer))
            new InstantFinishTask(boostable).Execute();
        else if (CanRequestAllianceHelp())
        {
            AllianceHelpRequest.RequestHelp(timer);
            SetLook(help: false);
        }
        else if (boostable != null)
            HUD.HudScreens.ShowSpeedUp(boostable);
    }

    protected override void OnEnabled()
    {
        if (productionQueue != null && productionQueue.GetRemainingProductionTime() > 0)
            StartTick();
    }

    protected override void OnDisabled()
    {
        if (tick != null)
            CancelInvoke(tick);
    }

    private void StartTick()
    {
        // The delegate is kept so that IsInvoking and CancelInvoke get the same one that was
        // started. The check below prevents a second repeat when both OnEnabled and Init come
        // through here.
        tick ??= Tick;
        if (Owner.ActiveInHierarchy && !IsInvoking(tick))
            InvokeRepeating(tick, 0f, 1f);
    }

    private void Tick()
    {
        if (productionQueue == null)
            return;
        var remaining = productionQueue.GetRemainingProductionTime();
        if (timeRemainingValue != null)
            timeRemainingValue.Text = TimeUtils.GetTimeDurationText(remaining);
        if (healingProgressBar == null)
            return;
        healingProgressBar.Value = EngineUtils.UpdateProgressSlider(productionQueue.GetTotalProductionTime(), remaining);
        if (healingProgressBar.Value == 1f)
            Owner.SetActive(false);
    }

    private void SetLook(bool help)
    {
        ShowsHelp = help;
        if (speedUpButtonImage != null)
        {
            speedUpButtonImage.Enabled = true;
            var image = speedUpButtonImage;
            // The sprite can arrive after the image is gone, hence the IsDestroyed check before it
            // is written.
            SpriteResourceManager.GetHudSprite(help ? HelpSprite : SpeedUpSprite, (_, sprite) => { if (!image.IsDestroyed) image.Sprite = sprite; },
                (_, _) => image.Sprite = help ? TroopSprites.Ring : TroopSprites.Hourglass);
        }
        speedUpButtonText?.Owner.SetActive(false);
    }
}
