using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using ResourceLoad;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Challenges;

/// <summary>
/// The pop-up announcing a warlord challenge: its banner, name, kind, the rewards of the three best places, a
/// countdown to its end and a way into the challenge window on it. It closes itself when the challenge ends.
/// </summary>
public sealed partial class SpecialChallengeStartingWindow : KorvathContentPanel
{
    public const string endsInText = "ends_in_text";
    public const string startsInText = "starts_in_text";
    public const string allianceText = "alliance";
    public const string personalText = "personal";
    public const string FallbackBanner = "shop_image_default";
    public const string ChallengeIcon = "challenge_tier_gold";
    public const string AllianceFlag = "challenge_flag_alliance";
    public const string PersonalFlag = "challenge_flag_personal";
    public const int ExpectedBonuses = 5;
    public const string BonusCountWarning = "Position bonus count is not 5 for challenge ";

    /// <summary>Set in the template.</summary>
    public Image? challengeBackgroundImage, challengeFlagFrame, challengeIcon;
    public Label? challengeName, challengeType, challengeDescription, timeStateText, timertext;
    public Transform? topRewardsTransform;
    public ChallengeRankComponent? topRewardTemplate;
    public Button? viewChallengeButton;

    // The pop-up may open while the HUD is built, before the scene's resource hub is there.
    private static readonly Descriptions.ChallengeDescriptions withoutHub = new();

    private readonly List<SceneObject> components = [];
    private Challenge? challenge;

    public Challenge? Challenge => challenge;

    /// <summary>The reward rows shown now.</summary>
    public IReadOnlyList<SceneObject> RewardRows => components;

    public void Init(Challenge shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        challenge = shown;
        SetHeaderText();
        Request(challengeBackgroundImage, SpriteResourceManager.GetSaleBackgroundSprite, ChallengeUtils.GetSpecialChallengeBanner(shown.Subtype), FallbackBanner);
        RequestIcon(challengeIcon, ChallengeIcon);
        RequestIcon(challengeFlagFrame, shown.RequireAlliance ? AllianceFlag : PersonalFlag);
        if (challengeName != null)
            challengeName.Text = LanguageTexts.Server(shown.Name);
        if (challengeType != null)
        {
            challengeType.Text = LanguageTexts.Script(shown.RequireAlliance ? allianceText : personalText);
            if (shown.RequireAlliance)
                challengeType.Color = ColorDefines.allianceColor;
        }
        if (challengeDescription != null)
            challengeDescription.Text = ChallengeTypeConverter.TryGet(shown.Subtype, out var type) ? Describe(type) : string.Empty;
        SpawnRankRewards();
        viewChallengeButton?.OnClick.RemoveListener(OnViewClick);
        viewChallengeButton?.OnClick.AddListener(OnViewClick);
        // A pop-up filled again shows its new challenge's time at once, not at its running timer's next second.
        if (IsInvoking(SetTimer))
            SetTimer();
        else
            InvokeRepeating(SetTimer, 0f, 1f);
    }

    public void SetHeaderText()
    {
        var text = challenge == null ? string.Empty : LanguageTexts.Server(challenge.Name);
        if (text.Length > 0)
            GetKorvathWindow()?.SetHeaderText(text.ToUpperInvariant(), false);
    }

    public void SpawnRankRewards()
    {
        EngineUtils.ClearSceneObjectList(components);
        if (challenge == null)
            return;
        var bonuses = challenge.PositionBonuses;
        if (bonuses.Count != ExpectedBonuses)
            LogUtils.LogWarning(BonusCountWarning + challenge.Subtype);
        if (topRewardsTransform == null || topRewardTemplate == null)
            return;
        for (var i = 0; i < bonuses.Count - 2; i++)
        {
            var row = EngineUtils.InstantiateFromTemplate(topRewardTemplate, topRewardsTransform);
            row.Owner.SetActive(true);
            row.Init(i, bonuses[i]);
            components.Add(row.Owner);
        }
    }

    /// <summary>
    /// The countdown to the end (to the start while the challenge has not started), once a second. At the end the pop-up closes itself, and only itself: a window the
    /// player opened over it closes it once it is on top again.
    /// </summary>
    public void SetTimer()
    {
        if (challenge == null)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        // A challenge not started yet counts down to its start, as its label says, then to its end.
        var started = now >= challenge.StartTime;
        if (timeStateText != null)
            timeStateText.Text = LanguageTexts.Script(started ? endsInText : startsInText);
        if (now < challenge.EndTime)
        {
            // Every second: the time is written into the label's own characters.
            timertext?.ShowTimeRemaining((started ? challenge.EndTime : challenge.StartTime) - now);
            return;
        }
        SetCountdown(LanguageTexts.Script(TextUtils.nowText));
        if (GetKorvathWindow() is not { } window || !IsShown(window))
        {
            CancelInvoke(SetTimer);
            return;
        }
        if (!ActivityManager.IsCurrentPanelActive(window))
            return;
        CancelInvoke(SetTimer);
        ActivityManager.Back(false);
    }

    public void OnViewClick()
    {
        if (challenge == null || Windows.Instance?.GetChallengeWindow() is not { } window)
            return;
        window.GetContentPanel<ChallengePanel>()?.ViewChallenge(challenge);
        ActivityManager.Show(window, true);
        HudClick.Fire(Events.ButtonSound.Secondary);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnDestroyed() => CancelInvoke();

    // In the current activity's stack at all: a pop-up already closed has nothing to close.
    private static bool IsShown(KorvathWindow window) =>
        ActivityManager.GetActivityManager().GetActivity() is { } activity && activity.GetPanelData(window) != null;

    private static string Describe(ChallengeType type) =>
        (SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.ChallengeDescriptions ?? withoutHub).Get(type) ?? string.Empty;

    private void SetCountdown(string text)
    {
        if (timertext != null)
            timertext.Text = text;
    }

    private void RequestIcon(Image? image, string name)
    {
        if (image == null)
            return;
        image.Enabled = false;
        SpriteResourceManager.Current?.GetChallengeIconSprite(name, (_, sprite) => Show(image, sprite), static (_, _) => { });
    }

    private void Request(Image? image, Action<string?, Action<string, Sprite>?, ResourceNotFound?> lookup, string name, string fallback)
    {
        if (image == null)
            return;
        image.Enabled = false;
        lookup(name, (_, sprite) => Show(image, sprite), (_, _) => SpriteResourceManager.GetFallbackSprite(fallback, (_, sprite) => Show(image, sprite), static (_, _) => { }));
    }

    private void Show(Image image, Sprite sprite)
    {
        if (!IsDestroyed && !image.IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }
}
