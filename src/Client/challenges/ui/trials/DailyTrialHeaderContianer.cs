/*
 * Shows the trial that counts claimed daily trials, with its countdown, reward and claim. Init
 * loads the mold first, because the count, the reward icons and the name are all taken from it,
 * and then starts a one-second timer. A confirmed claim runs Init again, which redraws the whole
 * header. Disabling stops the timer, so the countdown needs a new Init after the header is enabled
 * again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The head of the daily trials: how many trials were claimed today against the claim-count trial's goal, the
/// time left until the server's midnight, and that trial's reward with its claim.
/// </summary>
public sealed partial class DailyTrialHeaderContianer : Behaviour
{
    public const string ClaimTrialsSubtype = "claim_trials";

    public Label? trialNameLabel;
    public Label? completedAmount;
    public ThemeBar? progressBar;
    public Label? trialEndTime;
    public FlexibleUIButton? claimButton;
    public Transform? rewardContainerTransform;
    public SmallRewardComponent? trialRewardElement;
    public SceneObject? checkmark;

    private TrialMold? trialMold;
    /// <summary>
    /// The icons made by Spawn, kept so that HandleRewards can destroy them before it builds new
    /// ones.
    /// </summary>
    private readonly List<SmallRewardComponent> rewardsList = [];
    private bool timerRunning;

    public TrialMold? TrialMold => trialMold;

    public IReadOnlyList<SmallRewardComponent> RewardsList => rewardsList;

    public bool IsTimerRunning => timerRunning;

    public void Init()
    {
        trialMold = MoldManager.Get()?.GetMold<TrialMold>(ClaimTrialsSubtype);
        HandleClaimedState();
        HandleRewards();
        if (trialNameLabel != null)
            trialNameLabel.Text = LanguageTexts.Server(trialMold?.name);
        // Init also runs after a claim; without this check each run would schedule one more
        // repeating UpdateTimer.
        if (timerRunning)
            return;
        timerRunning = true;
        InvokeRepeating(UpdateTimer, 0, 1);
    }

    public void HandleClaimedState()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // Should the player hold several trials with this source, the last one counts.
        var trial = player.GetDailyTrials().LastOrDefault(t => t.Source == TrialSource.ClaimTrials);
        // False when there is no such trial, which is why the later reads of trial after "complete
        // &&" cannot meet null.
        var complete = trial is { IsComplete: true };
        var progress = trial?.Progress ?? 0;
        // The goal comes from the mold and the progress from the player's trial. With a goal of 5
        // and no trial the text is 0/5 and the bar is empty; without a mold the goal is 0 and
        // Fraction gives a full bar.
        var max = trialMold?.max_progress ?? 0;
        if (completedAmount != null)
        {
            completedAmount.Color = complete ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header2Color;
            completedAmount.Text = "<color=" + ColorDefines.whiteHex + ">" + LanguageTexts.Number(progress) + "</color>/" + LanguageTexts.Number(max);
        }
        if (progressBar != null)
            progressBar.Value = DailyTrialComponent.Fraction(progress, max);
        // Complete and unclaimed shows the button, complete and claimed shows the tick, and an
        // incomplete trial shows neither.
        claimButton?.Owner.Parent?.SetActive(complete && !trial!.Claimed);
        checkmark?.SetActive(complete && trial!.Claimed);
    }

    public void HandleRewards()
    {
        foreach (var element in rewardsList)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        // Old icons are cleared before the check below, so a missing mold or reward leaves an
        // empty row and not the previous icons.
        rewardsList.Clear();
        if ((Reward?)trialMold?.reward is not { } reward || trialRewardElement == null || rewardContainerTransform == null)
            return;
        foreach (var currency in reward.GetCurrencies())
            Spawn().InitData(currency);
        foreach (var item in reward.GetItems())
            Spawn().InitData(item);
        foreach (var unit in reward.GetUnits())
            Spawn().InitData(unit);
        if (reward.HeroXpGain > 0)
            Spawn().InitHeroXP(reward.HeroXpGain);
    }

    public void UpdateTimer()
    {
        // Seconds from server time to midnight: 86400 less 82800 leaves 3600. The floor of 0 keeps
        // a negative time off the label.
        if (trialEndTime != null)
            trialEndTime.Text = TimeUtils.GetTimeDurationText(Math.Max(0, CommonTimeUtils.GetMidnight() - TimerManager.GetServerTimeSeconds()));
    }

    public void OnClaimClick()
    {
        var task = new ClaimDailyTrialTask(ClaimTrialsSubtype);
        if (!task.Execute())
            return;
        // The toast follows as soon as Execute accepts the task; the button and the tick change
        // later, when the reply runs Init.
        ToastUtils.BeginReward(LanguageTexts.Script(DailyTrialComponent.RewardsTitleKey), (Reward?)trialMold?.reward);
        task.RequestReceivedEvent += OnClaimConfirmed;
        SoundManager.instance?.PlayActionClaim();
    }

    protected override void OnEnabled() => claimButton?.Button?.OnClick.AddListener(OnClaimClick);

    protected override void OnDisabled()
    {
        // Cleared together with the repeating call; if the flag stayed set, the next Init would
        // skip starting the timer.
        timerRunning = false;
        CancelInvoke(UpdateTimer);
        claimButton?.Button?.OnClick.RemoveListener(OnClaimClick);
    }

    private void OnClaimConfirmed(object? sender, TaskEventArgs e)
    {
        if (!IsDestroyed && !Owner.IsDestroyed)
            Init();
    }

    private SmallRewardComponent Spawn()
    {
        var element = SceneObject.Instantiate(trialRewardElement!, rewardContainerTransform!.Owner);
        element.Owner.SetActive(true);
        rewardsList.Add(element);
        return element;
    }
}
