/*
 * Holds the quest corner's widgets and shared state, and ties them to the engine's lifecycle.
 * OnCreated shuts the banner and wires the buttons; OnStarted writes the chapter's count, fetches
 * the first objective and starts the idle pulse; OnEnabled and OnDisabled subscribe and
 * unsubscribe the event handlers as a pair. The widget properties are filled from outside and may
 * be null, so they are checked before use. State changes go through SetState, so that listeners
 * hear of them.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.HUD;

/// <summary>
/// The quest corner of the city: the quest button, the story chapter's count, and the banner that slides
/// open on the recommended objective, shuts by itself after a while, and on a tap leads to the objective
/// or, once it is done, collects its reward with flying currency icons.
/// </summary>
public sealed partial class HudQuestContainer : Behaviour, IHudQuestBanner
{
    public const string recommendedHeaderTranslated = "hud_recommended_quest_header";
    public const string claimRewardHeaderTranslated = "hud_claim_reward_header";
    public const float RewardClaimFadeTime = 0.3f;
    public const float RewardClaimScale = 1.3f;
    public const float RewardIdleFadeTime = 0.3f;
    public const float RewardIdleWaitTime = 4f;
    public const float RewardIdleScale = 1.2f;
    public const float RewardIdleFade = 0.7f;

    /// <summary>
    /// Both event sources are kept so that OnDisabled unsubscribes from the very instances
    /// OnEnabled subscribed to.
    /// </summary>
    private PlayerEvents? bus;
    private ActivityManager? stack;
    /// <summary>
    /// Until OnStarted has run, OnEnabled leaves fetching the first objective to it.
    /// </summary>
    private bool started;

    public delegate void QuestContainerStateDelegate(HudQuestContainerState state);

    public event QuestContainerStateDelegate? ContainerStateEvent;

    public Button? questsButton { get; set; }

    public Button? recommendedButton { get; set; }

    public SceneObject? chapterComponent { get; set; }

    public Label? chapterText { get; set; }

    public SceneObject? progressPanel { get; set; }

    public SceneObject? headerPanel { get; set; }

    public Image? headerBackground { get; set; }

    public Label? headerText { get; set; }

    public Label? questText { get; set; }

    public Image? arrowIcon { get; set; }

    public SceneObject? rewardIcon { get; set; }

    public Image? rewardIconShine { get; set; }

    public Image? rewardIconEnergy { get; set; }

    public Image? rewardIconGlow { get; set; }

    public Image? buttonGlowImage { get; set; }

    public Sequence? rewardIdleSequence { get; private set; }

    /// <summary>
    /// In seconds; CollapseTimer raises it to 300 for a keep up to level 9.
    /// </summary>
    public float collapseDelay { get; private set; } = 60f;

    public PriorityObjective? currentObjective { get; private set; }

    /// <summary>
    /// The latest slide, killed before another starts, so that two do not pull at the width
    /// together.
    /// </summary>
    public Tween? tween { get; private set; }

    /// <summary>
    /// The header's own alpha, read once in OnCreated, or 1 without a background;
    /// TriggerExpandInstant puts it back.
    /// </summary>
    public float baseAlpha { get; private set; }

    /// <summary>
    /// While on, the banner refuses to collapse, and only forced or tutorial calls change the
    /// objective.
    /// </summary>
    public bool tutorialLock { get; private set; }

    public HudQuestContainerState state { get; private set; } = HudQuestContainerState.Collapsed;

    public HudQuestContainerState GetState() => state;

    /// <summary>
    /// The state is stored first, so a listener that calls GetState sees the new one. Setting the
    /// same state again fires the event too.
    /// </summary>
    public void SetState(HudQuestContainerState next)
    {
        state = next;
        ContainerStateEvent?.Invoke(next);
    }

    public bool HasTutorialLock() => tutorialLock;

    public bool IsObjectiveCollectable() => currentObjective != null && QuestProgress.IsCollectable(currentObjective);

    public void OnQuestsClick()
    {
        HudScreens.ShowMissionObjectives();
        HudClick.Fire(Korvath.UI.Events.ButtonSound.Secondary);
    }

    protected override void OnCreated()
    {
        baseAlpha = headerBackground?.Color.A ?? 1;
        headerPanel?.SetActive(false);
        progressPanel?.SetActive(false);
        // Width 0 and the hidden panels match the initial Collapsed state, so SetState is not
        // called and no event fires.
        SetBannerWidth(0);
        questsButton?.OnClick.AddListener(OnQuestsClick);
        recommendedButton?.OnClick.AddListener(OnBannerClick);
    }

    protected override void OnStarted()
    {
        started = true;
        HandleChapterUpdate();
        if (currentObjective == null)
            SetCurrentObjective(QuestProgress.GetCurrentObjective(), false, false);
        PlayIdleSequence();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.ObjectiveEvent += OnObjectiveEvent;
            bus.ResearchEvent += OnResearchEvent;
            bus.StructureEvent += OnStructureEvent;
            bus.CounterEvent += OnCounterEvent;
            bus.TutorialEvent += OnTutorialEvent;
        }
        stack = ActivityManager.GetActivityManager();
        stack.LastActivityEnded += OnLastActivityEnded;
        // Events are not heard while disabled, so the objective is asked for again; the banner
        // opens only if it is another instance.
        if (started && currentObjective != null)
            SetCurrentObjective(QuestProgress.GetCurrentObjective(), false, false);
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            bus.ObjectiveEvent -= OnObjectiveEvent;
            bus.ResearchEvent -= OnResearchEvent;
            bus.StructureEvent -= OnStructureEvent;
            bus.CounterEvent -= OnCounterEvent;
            bus.TutorialEvent -= OnTutorialEvent;
        }
        if (stack != null)
            stack.LastActivityEnded -= OnLastActivityEnded;
        (bus, stack) = (null, null);
    }

    /// <summary>
    /// One round lasts 4.6 seconds: 0.3 growing to 1.2 with the glow rising to 0.7, 0.3 shrinking
    /// back, then 4 of rest; Loops at -1 repeats it without end. A sequence already built is kept,
    /// as a second would pull at the same icon.
    /// </summary>
    private void PlayIdleSequence()
    {
        if (rewardIcon == null || rewardIdleSequence != null)
            return;
        var sequence = Owner.Host.Tweens.Sequence();
        sequence.Insert(0, rewardIcon.Transform.TweenLocalScale(new System.Numerics.Vector3(RewardIdleScale), RewardIdleFadeTime));
        if (rewardIconGlow != null)
            sequence.Insert(0, rewardIconGlow.TweenAlpha(RewardIdleFade, RewardIdleFadeTime));
        sequence.Insert(RewardIdleFadeTime, rewardIcon.Transform.TweenLocalScale(System.Numerics.Vector3.One, RewardIdleFadeTime));
        if (rewardIconGlow != null)
            sequence.Insert(RewardIdleFadeTime, rewardIconGlow.TweenAlpha(0, RewardIdleFadeTime));
        sequence.AppendInterval(RewardIdleWaitTime);
        sequence.Loops = -1;
        rewardIdleSequence = sequence;
        sequence.Play();
    }
}
