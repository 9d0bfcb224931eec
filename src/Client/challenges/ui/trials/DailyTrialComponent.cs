/*
 * Draws one daily trial as a row and carries out its claim. Init stores the trial and the panel
 * state, then SetUI chooses between the claimed, complete and in-progress looks, and the last two
 * attach the listener of the button they show. OnDisabled takes those listeners off again, so a
 * row that was disabled needs SetUI before its claim or go button answers. A claim starts in
 * OnClaimClick and then runs on two tracks: ClaimRoutine plays the flash and the toast, while
 * ClaimedAction waits for the server's reply.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>
/// A daily trial's row in the missions window: its count toward the goal, the claim once it is complete, the way
/// to the place where it is played while it is not, and a drawer with its reward.
/// </summary>
public sealed partial class DailyTrialComponent : Behaviour
{
    public const string RewardsTitleKey = "trial_rewards_text";
    /// <summary>
    /// Length of one half of the claim flash. Tweens and waits share it, so the fade out starts
    /// when the fade in ends.
    /// </summary>
    public const float FlashStepTime = 0.3f;
    public const string PremiumCurrencySubtype = "currency1";

    public Label? trialName;
    public ThemeBar? trialSlider;
    public Label? trialProgressText;
    public FlexibleUIButton? goButton;
    public FlexibleUIButton? claimButton;
    public Image? buttonShine;
    public Image? buttonEnergy;
    public Image? buttonGlow;
    public Image? buttonFill;
    public SceneObject? checkIcon;
    public SceneObject? gloomoreIndicator;
    public Label? gloomoreIndicatorCount;
    public SceneObject? rewardMainContainer;
    public Transform? rewardContainerTransform;
    public SmallRewardComponent? rewardComponent;
    public Image? collapsedIndicator;
    public Button? infoToggle;

    private Trial? trial;
    private MissionPanelRepeatableState? host;
    /// <summary>
    /// Copied from the trial by SetUI. The claimed look builds its text from this copy, so SetUI
    /// has to run before it.
    /// </summary>
    private int maxProgressVal;
    private bool isExpanded;

    /// <summary>Raised once the server has confirmed this row's claim, unless the row is gone by then.</summary>
    public event Action? ClaimedAction;

    public Trial? Trial => trial;

    public MissionPanelRepeatableState? Host => host;

    public int MaxProgressVal => maxProgressVal;

    public bool IsExpanded => isExpanded;

    public void Init(Trial shown, MissionPanelRepeatableState? hostState)
    {
        (trial, host) = (shown, hostState);
        if (trialName != null)
            trialName.Text = LanguageTexts.Server(shown.Name);
        if (infoToggle != null)
        {
            // Taken off first, so that a second Init leaves one listener; with two, a single click
            // would open the drawer and close it again.
            infoToggle.OnClick.RemoveListener(InfoToggleOnClick);
            infoToggle.OnClick.AddListener(InfoToggleOnClick);
        }
        HandleGloomoreReward();
        SetUI();
    }

    public void SetUI()
    {
        if (trial == null)
            return;
        // Set ahead of the looks because ShowClaimedLook reads it.
        maxProgressVal = trial.MaxProgress;
        // Progress 3 of 4 fills the bar to 0.75; 7 of 5 gives 1.4 and is clamped to 1.
        if (trialSlider != null)
            trialSlider.Value = Fraction(trial.Progress, trial.MaxProgress);
        var max = FormatUtils.LargeValueFormat(maxProgressVal);
        // Claimed is tested before complete, since a claimed trial can also have reached its goal
        // and would get its claim button back. With progress 7 and goal 5 the text reads 7/5 until
        // the claim and 5/5 after it.
        if (trial.Claimed)
        {
            SetProgressText(max + "/" + max);
            ShowClaimedLook();
        }
        // A count the server left past the goal is complete as well.
        else if (trial.IsComplete)
        {
            SetProgressText(FormatUtils.LargeValueFormat(trial.Progress) + "/" + max);
            ShowCompleteLook();
        }
        else
        {
            SetProgressText("<color=" + ColorDefines.whiteHex + ">" + FormatUtils.LargeValueFormat(trial.Progress) + "</color>/" + max);
            ShowInProgressLook();
        }
    }

    /// <summary>The premium-currency badge shows the reward's premium currency, only while the reward is still to take.</summary>
    public void HandleGloomoreReward()
    {
        var premium = trial is { Claimed: false, Reward: { } reward }
            ? reward.GetCurrencies().FirstOrDefault(currency => currency.subtype == PremiumCurrencySubtype)
            : null;
        if (premium is { Quantity: > 0 })
        {
            if (gloomoreIndicatorCount != null)
                gloomoreIndicatorCount.Text = LanguageTexts.Number(premium.Quantity);
            return;
        }
        gloomoreIndicator?.SetActive(false);
    }

    public void GoToClick()
    {
        if (trial != null)
            DailyTrialGo.Go(trial.Source, host);
    }

    /// <summary>
    /// When Execute refuses the task, the row stays as it is: no flash, no toast, and the button
    /// can still be pressed.
    /// </summary>
    public void OnClaimClick()
    {
        if (trial == null)
            return;
        var task = new ClaimDailyTrialTask(trial.subtype);
        if (!task.Execute())
            return;
        // Locked at once, because the button stays visible during the flash and a second click
        // would send a second claim.
        if (claimButton?.Button is { } button)
            button.Interactable = false;
        task.RequestReceivedEvent += OnClaimConfirmed;
        // The routine does not wait for the reply; the row turns to its claimed look after two
        // flash steps, 0.6 seconds, whether or not the server has answered.
        StartRoutine(ClaimRoutine());
    }

    public void InfoToggleOnClick()
    {
        if (isExpanded)
            SetCollapsed();
        else
            SetExpanded();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    public void SetExpanded()
    {
        if (isExpanded)
            return;
        // The reward icons are made when the drawer first opens, and later openings reuse them.
        // AddRewards appends without clearing, so without the test for children every opening
        // would add the same icons again.
        if (rewardContainerTransform is { } holder && !holder.Owner.Children.Any() && trial?.Reward is { } reward)
            AddRewards(reward);
        rewardMainContainer?.SetActive(true);
        isExpanded = true;
        Turn(180);
    }

    public void SetCollapsed()
    {
        if (!isExpanded)
            return;
        rewardMainContainer?.SetActive(false);
        isExpanded = false;
        Turn(0);
    }

    /// <summary>
    /// Makes one icon per reward entry, hero XP first, then currencies, items and units. The null
    /// check at the top is what allows Spawn to use the template and the holder unchecked.
    /// </summary>
    public void AddRewards(Reward reward)
    {
        if (rewardComponent == null || rewardContainerTransform == null)
            return;
        if (reward.HeroXpGain > 0)
            Spawn().InitHeroXP(reward.HeroXpGain);
        foreach (var currency in reward.GetCurrencies())
            Spawn().InitData(currency);
        foreach (var item in reward.GetItems())
            Spawn().InitData(item);
        foreach (var unit in reward.GetUnits())
            Spawn().InitData(unit);
    }

    protected override void OnDisabled()
    {
        goButton?.Button?.OnClick.RemoveListener(GoToClick);
        claimButton?.Button?.OnClick.RemoveListener(OnClaimClick);
    }

    /// <summary>A trial whose goal is 0 is complete from the start: a full bar.</summary>
    public static float Fraction(long progress, long max) => max <= 0 ? 1f : Math.Clamp((float)progress / max, 0f, 1f);

    private void OnClaimConfirmed(object? sender, TaskEventArgs e)
    {
        // The reply can arrive after the window has been torn down, so both the component and its
        // object are checked before listeners are told.
        if (!IsDestroyed && !Owner.IsDestroyed)
            ClaimedAction?.Invoke();
    }

    private IEnumerator ClaimRoutine()
    {
        SoundManager.instance?.PlayActionClaim();
        var flash = new[] { buttonFill, buttonEnergy, buttonGlow, buttonShine };
        foreach (var image in flash)
            image?.TweenAlpha(1f, FlashStepTime);
        // Lets the fade in finish; the toast then appears at 0.3 seconds, together with the start
        // of the fade out.
        yield return new WaitSeconds(FlashStepTime);
        foreach (var image in flash)
            image?.TweenAlpha(0f, FlashStepTime);
        ToastUtils.BeginReward(LanguageTexts.Script(RewardsTitleKey), trial?.Reward);
        yield return new WaitSeconds(FlashStepTime);
        // Called directly and not through SetUI, so the look does not depend on the trial already
        // being marked as claimed.
        ShowClaimedLook();
    }

    private void ShowClaimedLook()
    {
        checkIcon?.SetActive(true);
        // Both buttons are hidden through their parent object, so whatever else sits in that
        // parent disappears with them.
        claimButton?.Owner.Parent?.SetActive(false);
        goButton?.Owner.Parent?.SetActive(false);
        if (trialName != null)
            trialName.Color = ColorDefines.MinorOrDisabledColor;
        if (trialProgressText != null)
        {
            trialProgressText.Color = ColorDefines.MinorOrDisabledColor;
            // Repeats the text SetUI writes, because ClaimRoutine comes here without it and the
            // row may still show a count such as 7/5.
            var max = FormatUtils.LargeValueFormat(maxProgressVal);
            trialProgressText.Text = max + "/" + max;
        }
        gloomoreIndicator?.SetActive(false);
    }

    private void ShowCompleteLook()
    {
        checkIcon?.SetActive(false);
        goButton?.Owner.Parent?.SetActive(false);
        claimButton?.Owner.Parent?.SetActive(true);
        if (claimButton?.Button is { } button)
        {
            // SetUI can run many times on one row; removing first keeps one claim per click.
            button.OnClick.RemoveListener(OnClaimClick);
            button.OnClick.AddListener(OnClaimClick);
        }
        if (trialProgressText != null)
            trialProgressText.Color = ColorDefines.MainBodyHighlightColor;
    }

    private void ShowInProgressLook()
    {
        checkIcon?.SetActive(false);
        claimButton?.Owner.Parent?.SetActive(false);
        // A ClaimTrials trial has no place to go to, and DailyTrialGo.Go does nothing for it, so
        // its row shows neither button until it is complete.
        var offersGo = trial?.Source != TrialSource.ClaimTrials;
        goButton?.Owner.Parent?.SetActive(offersGo);
        if (offersGo && goButton?.Button is { } button)
        {
            button.OnClick.RemoveListener(GoToClick);
            button.OnClick.AddListener(GoToClick);
        }
    }

    private void SetProgressText(string text)
    {
        if (trialProgressText != null)
            trialProgressText.Text = text;
    }

    private SmallRewardComponent Spawn()
    {
        var icon = SceneObject.Instantiate(rewardComponent!, rewardContainerTransform!.Owner);
        icon.Owner.SetActive(true);
        return icon;
    }

    /// <summary>
    /// Sets an absolute angle and does not add to the present one, so repeated calls cannot drift;
    /// 180 degrees becomes pi radians.
    /// </summary>
    private void Turn(float degrees)
    {
        if (collapsedIndicator != null)
            collapsedIndicator.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, degrees * MathF.PI / 180f);
    }
}
