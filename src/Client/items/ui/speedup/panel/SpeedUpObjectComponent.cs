/*
 * Runs the header through two repeating calls that Init starts: UpdateProgress each second for the
 * countdown and bar, and UpdateCompleteCost each minute for the price. The progress tick also
 * looks for a free finish; once one is offered, it stops the price refresh and takes over the
 * button. The button's single listener therefore reflects the current state: pay, buy currency or
 * finish for free. Disabling the component cancels both calls and clears the listener, and
 * RefreshComponent starts them again. Boost and VIP events adjust the price inputs in between.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The speed-up screen's header: what runs, how far it is and how long is left, and the button that
/// finishes it now for premium currency, or for free once the time left is inside the VIP allowance.
/// </summary>
public sealed partial class SpeedUpObjectComponent : Behaviour
{
    public const string levelText = "level_abbreviated_text";
    public const string healingText = "timer_action_troop_healing";
    public const string troopsText = "troops_text";
    public const string ResearchKindIcon = "icon_rituals_gold";
    public const string StructureKindIcon = "icon_build_gold";
    public const string HealKindIcon = "icon_heal_gold";
    public const string TroopsKindIcon = "icon_troops_gold";
    public const string MissionKindIcon = "icon_trials_gold";
    /// <summary>
    /// The shown price can be up to this old while the countdown moves on, which is why the seconds
    /// behind it are kept in PricedSeconds.
    /// </summary>
    private const float CostRefreshSeconds = 60f;

    public Image? speedUpIconType;
    public SceneObject? iconHolder;
    public Image? speedupIcon;
    public Image? researchBackgroundImage;
    public Label? nameString;
    public ThemeBar? currentProgress;
    public Label? timeRemaining;
    public SceneObject? bottomDivider;
    public SceneObject? completeTimerHolder;
    public Button? completeTimerButton;
    public SceneObject? completeTimerCostHolder;
    public Image? completeTimerCurrencyIcon;
    public Label? completeTimerCost;
    public Label? freeCompleteText;

    /// <summary>
    /// Set once the free finish is on the button; from then on the tick stops checking for it and
    /// the price refresh is not restarted.
    /// </summary>
    public bool freeSpawnCalled;
    public IBoost? upgradeable;
    public GameTimer? timer;
    /// <summary>
    /// Read at click time to choose the free path over the paid one.
    /// </summary>
    public bool canFreeComplete;
    /// <summary>
    /// Written by both repeating calls: the tick stores the full time left, never below zero, while
    /// the price refresh stores the time less the VIP allowance, which can be negative. With 1000
    /// seconds left and an allowance of 300 it holds 700 until the next tick.
    /// </summary>
    public long timeRemainingValue;
    public BoostType type;
    /// <summary>
    /// Seconds taken off the time left before it is priced; stays zero for anything but a research
    /// or a structure.
    /// </summary>
    public long vipTimeBonus;

    /// <summary>
    /// The instance subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// one.
    /// </summary>
    private PlayerEvents? bus;

    /// <summary>The seconds the shown price was computed from: what an instant finish pays for, whatever a later tick stored.</summary>
    public long PricedSeconds { get; private set; }

    /// <summary>The price the button shows.</summary>
    public long ShownCost { get; private set; }

    /// <summary>
    /// Points the header at another object. The state of the previous one is cleared before
    /// anything is shown, because ShowObject sets the allowance for some kinds only and the free
    /// check reads the type.
    /// </summary>
    public void Init(IBoost boostable)
    {
        upgradeable = boostable;
        type = boostable.GetBoostType();
        vipTimeBonus = 0;
        (PricedSeconds, ShownCost) = (0, 0);
        // The header is reused: a new object starts from no free finish offered and its own price at once.
        (freeSpawnCalled, canFreeComplete) = (false, false);
        // A price refresh left from the previous object could put a paid click back over a free
        // finish offered for this one.
        CancelInvoke(nameof(UpdateCompleteCost));
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        ShowObject(boostable, player);
        // The price face is restored before the first progress update, since that update may at
        // once swap it for the free finish.
        completeTimerCostHolder?.SetActive(true);
        freeCompleteText?.Owner.SetActive(false);
        UpdateProgressNow();
        if (!IsInvoking(nameof(UpdateProgress)))
            InvokeRepeating(nameof(UpdateProgress), 1f, 1f);
        // Once the free finish is offered the price is gone, and so is the click that would buy premium currency.
        if (!freeSpawnCalled)
            StartCostRefresh();
    }

    /// <summary>The countdown and the bar; a timer that came within the free allowance swaps the price for the free finish.</summary>
    public void UpdateProgress() => UpdateProgressNow();

    private void UpdateProgressNow()
    {
        // Read afresh on each tick, so a replaced timer is picked up; with no timer the last
        // display stays.
        timer = upgradeable?.GetTimer();
        if (timer == null)
            return;
        timeRemainingValue = Math.Max(0, timer.GetTimeRemaining());
        if (timeRemaining != null)
            timeRemaining.Text = TimeUtils.GetTimeRemaining(timeRemainingValue);
        if (currentProgress != null)
            currentProgress.Value = EngineUtils.UpdateProgressSlider(timer.GetDuration(), timeRemainingValue);
        if (!freeSpawnCalled)
            CheckFreeCompletion();
    }

    /// <summary>The price of the time left after the VIP allowance, styled by whether the player can pay it.</summary>
    public void UpdateCompleteCost()
    {
        timer = upgradeable?.GetTimer();
        if (timer == null)
            return;
        // Example: 1000 seconds left with an allowance of 300 are priced as 700. With 200 left the
        // result is -100, which goes to GetTimeCost as it is, while PricedSeconds is held at 0.
        var seconds = timer.GetTimeRemaining() - vipTimeBonus;
        timeRemainingValue = seconds;
        var cost = CostUtils.GetTimeCost(seconds, type == BoostType.ProductionQueue);
        (PricedSeconds, ShownCost) = (Math.Max(0, seconds), cost);
        if (completeTimerCost != null)
            completeTimerCost.Text = FormatUtils.LargeValueFormat(cost);
        // The price text is already updated here; without a player, its style and the click stay
        // as they were.
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogWarning("Player is null in speed up object.");
            return;
        }
        var affordable = UpgradeUtils.ValidatePremiumCosts(player, cost, true);
        PriceStyle.Apply(completeTimerCost, completeTimerCurrencyIcon, affordable);
        // The affordability found here decides the click until the next refresh: finish now, or
        // open the purchase popup.
        SetClick(affordable ? OnCompleteTimerClick : OnBuyGloomore);
    }

    /// <summary>
    /// Resumes the repeating calls that OnDisabled cancelled. The IsInvoking tests keep a refresh
    /// of a running header from starting a second series.
    /// </summary>
    public void RefreshComponent()
    {
        if (!IsInvoking(nameof(UpdateProgress)))
            InvokeRepeating(nameof(UpdateProgress), 1f, 1f);
        if (!freeSpawnCalled && !IsInvoking(nameof(UpdateCompleteCost)))
            StartCostRefresh();
    }

    /// <summary>
    /// Tests the timer stored by the last update; false when there is none.
    /// </summary>
    public bool CanInstantFinish() => timer != null && GameTimerUtils.CanInstantFinish(timer);

    /// <summary>Finishes now: for free within the allowance, else for the shown price, with no question asked.</summary>
    public void OnCompleteTimerClick()
    {
        if (upgradeable == null)
            return;
        // Returns whether or not the task runs, so a click on the free finish never goes on to the
        // paid branches.
        if (canFreeComplete)
        {
            // The screen closes itself once its check sees the timer gone.
            if (type is BoostType.Research or BoostType.Structure && CanInstantFinish())
                new InstantFinishTask(upgradeable).Execute();
            return;
        }
        // Each case also needs the matching object with its subtype or city present; otherwise the
        // click does nothing.
        switch (type)
        {
            case BoostType.Research when upgradeable is Research { Subtype: { } subtype }:
                // Validated again on the click because the player's balance may have changed since
                // the price was last refreshed. Results other than the two handled here leave the
                // screen as it is.
                switch (ResearchUtils.ValidateUpgrade(subtype, true, true, false, false))
                {
                    case ResearchValidationResult.NotEnoughPremiumCurrency:
                        GoToStore();
                        break;
                    case ResearchValidationResult.Success:
                        // Passes the seconds behind the shown price rather than the current time
                        // left, and closes the screen only when the task reports success.
                        if (new UpgradeResearchTask(subtype, true, ActionLocation.SpeedUp, false, PricedSeconds).Execute())
                            ActivityManager.Close(true);
                        break;
                }
                break;
            case BoostType.Structure when upgradeable is Structure { City: { } city } structure:
                switch (StructureUtils.ValidateUpgrade(city, structure, true, true, false, false))
                {
                    case StructureValidationResult.NotEnoughPremiumCurrency:
                        GoToStore();
                        break;
                    case StructureValidationResult.Success:
                        if (new UpgradeStructureTask(structure, true, ActionLocation.SpeedUp, false, PricedSeconds).Execute())
                            ActivityManager.Close(true);
                        break;
                }
                break;
            case BoostType.ProductionQueue when upgradeable is ProductionQueue { subtype: { } queue }:
                // A queue has no validation step here; the result of the task alone decides
                // whether the screen closes.
                if (new InstantFinishProductionQueue(queue, PricedSeconds).Execute())
                    ActivityManager.Close(true);
                break;
        }
    }

    /// <summary>
    /// The click set while the price is beyond the player's means. It also fires the secondary
    /// button sound, which GoToStore leaves out.
    /// </summary>
    public void OnBuyGloomore()
    {
        BuyGloomorePopup.Show(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void GoToStore() => BuyGloomorePopup.Show(true);

    protected override void OnEnabled()
    {
        (freeSpawnCalled, canFreeComplete) = (false, false);
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.BoostEvent += OnBoostEvent;
        bus.VipEvent += OnVipEvent;
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(UpdateProgress));
        CancelInvoke(nameof(UpdateCompleteCost));
        // The click comes back with the next price refresh or free finish offer, both of which go
        // through SetClick.
        completeTimerButton?.OnClick.RemoveAllListeners();
        bottomDivider?.SetActive(false);
        if (researchBackgroundImage != null)
            researchBackgroundImage.Enabled = false;
        if (bus != null)
        {
            bus.BoostEvent -= OnBoostEvent;
            bus.VipEvent -= OnVipEvent;
        }
        bus = null;
    }

    // A speed-up item shortened the timer: the price follows at once rather than at the next minute.
    private void OnBoostEvent(object? sender, BoostEventArgs e)
    {
        // A running price refresh doubles as the sign that a price is on show. After a free finish
        // is offered it is cancelled, so a boost does not bring the price back.
        if (IsDestroyed || e.GetEventType() != BoostEventArgs.BoostEventType.Boost || !IsInvoking(nameof(UpdateCompleteCost)))
            return;
        // Restarting the series puts the next refresh a full minute after this one.
        CancelInvoke(nameof(UpdateCompleteCost));
        StartCostRefresh();
    }

    /// <summary>
    /// Prices at once and then repeats, so the first repeat waits the whole interval. Callers make
    /// sure no earlier series is still running.
    /// </summary>
    private void StartCostRefresh()
    {
        UpdateCompleteCost();
        InvokeRepeating(nameof(UpdateCompleteCost), CostRefreshSeconds, CostRefreshSeconds);
    }

    private void OnVipEvent(object? sender, VipEventArgs e)
    {
        // Acts only once the VIP has expired. The new allowance enters the price at the next
        // refresh.
        if (IsDestroyed || e.eventType != VipEventType.VipTimeChanged || Player.GetCurrentPlayer() is not { } player || !player.IsVipExpired())
            return;
        // Only the VIP level's share of the allowance ends with the VIP; the base stays, as the server keeps it.
        vipTimeBonus = type is BoostType.Research or BoostType.Structure ? UpgradeUtils.GetFreeSeconds(player) : 0;
    }

    // Only studies and upgrades are ever finished for free.
    private void CheckFreeCompletion()
    {
        // Uses the object's own upgrade time, not timeRemainingValue, which may already have the
        // allowance taken off.
        if (type is not (BoostType.Research or BoostType.Structure) || upgradeable is not IUpgradeable upgrading
            || Player.GetCurrentPlayer() is not { } player || !player.CheckInstantFinish(upgrading.GetUpgradeTimeRemaining()))
            return;
        completeTimerCostHolder?.SetActive(false);
        freeCompleteText?.Owner.SetActive(true);
        canFreeComplete = true;
        // Replaces the paid or purchase click, and the cancel below keeps a later price refresh
        // from setting it again.
        SetClick(OnCompleteTimerClick);
        freeSpawnCalled = true;
        CancelInvoke(nameof(UpdateCompleteCost));
    }

    private void SetClick(Action click)
    {
        if (completeTimerButton == null)
            return;
        // Listeners add up, so without this a tap after three price refreshes would run three
        // actions.
        completeTimerButton.OnClick.RemoveAllListeners();
        completeTimerButton.OnClick.AddListener(click);
    }

    private void ShowObject(IBoost boostable, Player player)
    {
        // Undoes what an earlier object may have left: the default case hides the icon and the
        // finish row, and a research enables the backdrop.
        iconHolder?.SetActive(true);
        completeTimerHolder?.SetActive(true);
        bottomDivider?.SetActive(false);
        if (researchBackgroundImage != null)
            researchBackgroundImage.Enabled = false;
        switch (boostable)
        {
            case Research research:
                ShowKind(ResearchKindIcon);
                SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(research.Subtype), Picture());
                // Shows the level being worked towards: a research at level 4 reads as level 5.
                SetName(LanguageContextHelper.GetResearchNameFromMold(research.Subtype) + Level(research.Level + 1));
                if (researchBackgroundImage != null)
                    researchBackgroundImage.Enabled = true;
                vipTimeBonus = UpgradeUtils.GetFreeSeconds(player);
                break;
            case Structure structure:
                ShowKind(StructureKindIcon);
                SpriteResourceManager.GetStructureSprite(structure.subtype, Picture());
                SetName(LanguageContextHelper.GetStructureNameFromMold(structure.subtype) + Level(structure.Level + 1));
                vipTimeBonus = UpgradeUtils.GetFreeSeconds(player);
                break;
            // Sets no allowance, so the zero from Init stands and a queue is priced for its full
            // time left.
            case ProductionQueue queue:
                ShowKind(queue.IsHospital() ? HealKindIcon : TroopsKindIcon);
                SpriteResourceManager.GetUnitPortraitSprite(queue.GetCurrentUnit()?.subtype, Picture());
                SetName(QueueName(queue));
                break;
            default:
                ShowKind(boostable.GetBoostType() == BoostType.Mission ? MissionKindIcon : StructureKindIcon);
                iconHolder?.SetActive(false);
                completeTimerHolder?.SetActive(false);
                bottomDivider?.SetActive(true);
                // No mission is boostable in this client yet; what one would show is its name.
                SetName(LanguageTexts.Server((boostable as INameable)?.GetName()));
                break;
        }
    }

    private static string Level(int level) =>
        " <color=#FFFFFF>" + LanguageTexts.Script(levelText) + " " + LanguageTexts.Number(level) + "</color>";

    /// <summary>A hospital names its troops in all; another queue the unit now in production.</summary>
    public static string QueueName(ProductionQueue queue)
    {
        if (queue.IsHospital())
        {
            // Adds up all units in the queue: 30 of one and 20 of another are shown as 50.
            var total = queue.GetUnitList().Sum(unit => unit.Quantity);
            return LanguageTexts.Script(healingText) + " <color=#FFFFFF>" + FormatUtils.LargeValueFormat(total) + "</color> " + LanguageTexts.Script(troopsText);
        }
        // With no unit in production the quantity shown is 0.
        var current = queue.GetCurrentUnit();
        return "<color=#FFFFFF>" + LanguageTexts.Number(current?.Quantity ?? 0) + "</color> " + LanguageContextHelper.GetUnitNameFromMold(current?.subtype);
    }

    private void SetName(string text)
    {
        if (nameString != null)
            nameString.Text = text;
    }

    private void ShowKind(string sprite)
    {
        if (speedUpIconType is not { } image)
            return;
        // The sprite may arrive after the header is gone, so both objects are checked before the
        // image is touched.
        SpriteResourceManager.GetHudSprite(sprite, (_, found) =>
        {
            if (!IsDestroyed && !image.IsDestroyed)
                (image.Sprite, image.Enabled) = (found, true);
        });
    }

    private Action<string, Sprite> Picture()
    {
        var image = speedupIcon;
        // Hides the previous object's picture while the new one loads. As an argument, this method
        // runs before the sprite request itself, so it cannot hide a sprite that request delivers.
        if (image != null)
            image.Enabled = false;
        return (_, found) =>
        {
            if (!IsDestroyed && image is { IsDestroyed: false })
                (image.Sprite, image.Enabled) = (found, true);
        };
    }
}
