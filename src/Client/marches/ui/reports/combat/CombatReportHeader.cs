/*
 * Fills the top card of a battle report from the reader's point of view and lets the reader pass
 * the report on to the alliance chat. The two typed Init overloads unpack their notification into
 * the long Init, which sets the headline, share button, damage line, description and age. ViewOf
 * and ClassOf reduce the raw report to who is reading and how it ended, and the texts are chosen
 * from those two answers. The stored notification links Init to a later click, whose task answers
 * through OnShareFailed or OnShareSuccess.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.Dialogs;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The headline of a battle as the reader saw it, whom it was against, the damage dealt, its age and the share button.</summary>
public sealed class CombatReportHeader : Behaviour
{
    /// <summary>
    /// Language keys, resolved through LanguageTexts.Script when a report is shown. The headline
    /// keys are swapped to suit the reader's side; the description keys come in sets of three, one
    /// set for each View.
    /// </summary>
    public const string victoryHeader = "battle_report_result_header_victory";
    public const string defeatHeader = "battle_report_result_header_defeat";
    public const string drawHeader = "battle_report_result_header_draw";
    public const string attackSuccess = "combat_report_result_victory";
    public const string attackFailure = "combat_report_result_defeat";
    public const string attackDraw = "combat_report_result_draw";
    public const string warbandAttackSuccess = "combat_report_warband_result_victory";
    public const string warbandAttackFailure = "combat_report_warband_result_defeat";
    public const string warbandAttackDraw = "combat_report_warband_result_draw";
    public const string incomingAttackSuccess = "combat_report_incoming_result_victory";
    public const string incomingAttackFailure = "combat_report_incoming_result_defeat";
    public const string incomingAttackDraw = "combat_report_incoming_result_draw";
    public const string cityDamageDealt = "combat_report_city_damage_dealt";
    public const string TimeAgoKey = "time_ago";
    public static readonly string NotificationSharedCombatTitle = "notification_shared_combat_title";
    public static readonly string NotificationSharedCombatMessage = "notification_shared_combat_message";

    public Label? resultLabel;
    public Label? descriptionText;
    public Label? damageText;
    public SceneObject? damageContainer;
    public Label? timeText;
    public CombatReportAllianceShareComponent? shareButton;

    /// <summary>
    /// Null until the first Init; a click before then shares nothing.
    /// </summary>
    private BaseNotification? notification;

    public BaseNotification? Notification => notification;

    /// <summary>The last share task started from this header, for whoever waits on its answer.</summary>
    public AllianceChatNotificationTask? ShareTask { get; private set; }

    /// <summary>
    /// The result from the march owner's side, not the reader's, with the power and annihilation
    /// variants merged.
    /// </summary>
    private enum OutcomeClass
    {
        Victory,
        Defeat,
        Draw,
    }

    /// <summary>
    /// How the reader relates to the report: Owner sent the march, Warband reads a rally aimed at
    /// somebody else, and Incoming takes the remaining cases.
    /// </summary>
    private enum View
    {
        Owner,
        Warband,
        Incoming,
    }

    public void Init(CombatMarchNotification march, bool isChatReport)
    {
        ArgumentNullException.ThrowIfNull(march);
        Init(march, march.ownerUid, march.targetOwnerUid, march.targetOwnerName, march.locationSubtype, march.outcome, march.intent,
            march.cityDamage, march.notification.SentTime, isChatReport);
    }

    public void Init(InteractRallyAllianceNotification rally, bool isChatReport)
    {
        ArgumentNullException.ThrowIfNull(rally);
        Init(rally, rally.ownerUid, rally.targetOwnerUid, rally.targetOwnerName, rally.subtype, rally.outcome, rally.intent,
            rally.cityDamage, rally.notification.SentTime, isChatReport);
    }

    /// <summary>
    /// The result, description and time labels must be assigned before this runs, and the damage
    /// label too when damage is shown; shareButton and damageContainer may be null.
    /// </summary>
    public void Init(BaseNotification report, long ownerUid, long targetOwnerUid, string? targetOwnerName, string? locationSubtype,
        CombatOutcome outcome, MarchIntent intent, long? cityDamage, long sentTime, bool isChatReport)
    {
        notification = report;
        var view = ViewOf(ownerUid, targetOwnerUid, intent);
        var ownSide = view is View.Owner or View.Warband;
        // The outcome is the owner's, so a reader on the other side gets the opposite headline:
        // DefeatPower read as Incoming shows victoryHeader. A draw reads the same for both sides.
        resultLabel!.Text = LanguageTexts.Script(ClassOf(outcome) switch
        {
            OutcomeClass.Victory => ownSide ? victoryHeader : defeatHeader,
            OutcomeClass.Defeat => ownSide ? defeatHeader : victoryHeader,
            _ => drawHeader,
        });
        if (shareButton != null)
        {
            // A missing player makes the comparison with true fail, so the button is hidden just
            // as it is for a player without an alliance.
            var shown = intent is not (MarchIntent.AttackNpc or MarchIntent.Rally) && Player.GetCurrentPlayer()?.HasAlliance() == true && !isChatReport;
            shareButton.Owner.SetActive(shown);
            // Undoes the greying left by a share of an earlier report shown in this same header.
            shareButton.SetState(true);
        }
        HandleDamageLabel(ownerUid, outcome, intent, cityDamage);
        HandleDescription(ownerUid, targetOwnerUid, targetOwnerName, locationSubtype, outcome, intent);
        // The age is worked out once per call, so it moves on only with another Init.
        timeText!.Text = StringUtils.SafeFormat(LanguageTexts.Script(TimeAgoKey), TimeUtils.GetTimeSince(sentTime));
    }

    /// <summary>
    /// Unlike the headline, the outcome is not flipped here, because each View has its own wording.
    /// An owner's victory read as Incoming pairs defeatHeader with incomingAttackSuccess.
    /// </summary>
    public void HandleDescription(long ownerUid, long targetOwnerUid, string? targetOwnerName, string? locationSubtype, CombatOutcome outcome, MarchIntent intent)
    {
        var outcomeClass = ClassOf(outcome);
        var key = ViewOf(ownerUid, targetOwnerUid, intent) switch
        {
            View.Warband => Pick(outcomeClass, warbandAttackSuccess, warbandAttackFailure, warbandAttackDraw),
            View.Owner => Pick(outcomeClass, attackSuccess, attackFailure, attackDraw),
            _ => Pick(outcomeClass, incomingAttackSuccess, incomingAttackFailure, incomingAttackDraw),
        };
        // A positive uid means a player held the target. Otherwise the name comes from the
        // location's mold, looked up by subtype.
        var name = targetOwnerUid > 0
            ? Player.GetDisplayName(targetOwnerName)
            : LanguageTexts.Server(MoldManager.Get()?.GetMold<LocationMold>(locationSubtype)?.name);
        descriptionText!.Text = StringUtils.SafeFormat(LanguageTexts.Script(key), TextUtils.ColorTag(name, ReportParchment.HighlightHex));
    }

    /// <summary>
    /// Shows the line only for the owner's victories. A rally also needs a damage figure above
    /// zero, so a rally with 0 or null hides the line, while a winning raid with 0 still shows it.
    /// </summary>
    public void HandleDamageLabel(long ownerUid, CombatOutcome outcome, MarchIntent intent, long? cityDamage)
    {
        var damaging = IsDamageIntent(intent) || (intent == MarchIntent.Rally && cityDamage is > 0);
        if (!damaging || outcome is not (CombatOutcome.VictoryPower or CombatOutcome.VictoryAnnihilation))
        {
            damageContainer?.SetActive(false);
            return;
        }
        // A raid, destroy or capture without a figure keeps the line, with an empty amount.
        var amount = cityDamage is { } damage ? LanguageTexts.Number(damage) : string.Empty;
        damageText!.Text = StringUtils.SafeFormat(LanguageTexts.Script(cityDamageDealt), TextUtils.ColorTag(amount, ReportParchment.HighlightHex));
        damageContainer?.SetActive(true);
    }

    public static bool IsDamageIntent(MarchIntent intent) =>
        intent is MarchIntent.AttackPlayerRaid or MarchIntent.AttackPlayerDestroy or MarchIntent.AttackPlayerCapture;

    public void ShareToAllianceOnClick()
    {
        if (notification != null)
        {
            var task = new AllianceChatNotificationTask(notification.notification);
            // When Execute returns false, nothing is recorded and the button stays pressable, so
            // the reader can try again.
            if (task.Execute())
            {
                ShareTask = task;
                shareButton?.SetState(false);
                task.RequestFailedEvent += OnShareFailed;
                task.RequestReceivedEvent += OnShareSuccess;
            }
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Turns the button back on so that the share can be repeated. The task can answer after the
    /// header is gone, hence the IsDestroyed check first.
    /// </summary>
    public void OnShareFailed(object? sender, TaskEventArgs args)
    {
        if (IsDestroyed)
            return;
        // The command layer sends a retried request again: the button waits for that outcome.
        if (sender is NetCommandRequest { Error: Error.RetryRequest })
            return;
        shareButton?.SetState(true);
    }

    /// <summary>
    /// Leaves the button greyed, so the same report is not shared twice from this header.
    /// </summary>
    public void OnShareSuccess(object? sender, TaskEventArgs args)
    {
        if (IsDestroyed)
            return;
        ToastUtils.BeginGenericToast(LanguageTexts.Script(NotificationSharedCombatTitle), LanguageTexts.Script(NotificationSharedCombatMessage), ToastStyle.Success);
    }

    /// <summary>
    /// The click is wired only if shareButton and its button are already assigned when this runs.
    /// </summary>
    protected override void OnCreated() => shareButton?.button?.OnClick.AddListener(ShareToAllianceOnClick);

    private static View ViewOf(long ownerUid, long targetOwnerUid, MarchIntent intent)
    {
        var me = Player.GetCurrentPlayer()?.UniqueId ?? 0;
        if (ownerUid == me)
            return View.Owner;
        // The owner has been ruled out above. A rally against the reader therefore counts as
        // Incoming, and a rally against anyone else as Warband.
        return intent == MarchIntent.Rally && targetOwnerUid != me ? View.Warband : View.Incoming;
    }

    private static OutcomeClass ClassOf(CombatOutcome outcome) => outcome switch
    {
        CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower => OutcomeClass.Victory,
        CombatOutcome.DefeatAnnihilation or CombatOutcome.DefeatPower => OutcomeClass.Defeat,
        _ => OutcomeClass.Draw,
    };

    private static string Pick(OutcomeClass outcome, string victory, string defeat, string draw) => outcome switch
    {
        OutcomeClass.Victory => victory,
        OutcomeClass.Defeat => defeat,
        _ => draw,
    };
}

/// <summary>The share-to-alliance button: bright while it may be pressed, greyed while a share is under way or done.</summary>
public sealed class CombatReportAllianceShareComponent : Behaviour
{
    public Button? button;
    public Label? label;
    public Image? icon;
    public Image? background;
    public SceneObject? border;

    public bool IsActive { get; private set; } = true;

    /// <summary>
    /// Each part is optional and skipped when null. IsActive is updated regardless, so it holds the
    /// requested state even with no button assigned.
    /// </summary>
    public void SetState(bool isActive)
    {
        IsActive = isActive;
        button?.Interactable = isActive;
        var colour = isActive ? Korvath.Engine.Maths.Color.White : ColorDefines.MinorOrDisabledColor;
        label?.Color = colour;
        icon?.Color = colour;
        if (background != null && NotificationBoxResources.Current?.GetFlexibleUISkin(ButtonSkinType.Primary) is { } skin)
        {
            // A skin may lack one of the sprites; the background then keeps its current one and
            // the tint alone shows the state.
            var sprite = isActive ? skin.defaultImage : skin.spriteState.DisabledSprite;
            if (sprite != null)
                background.Sprite = sprite;
        }
        border?.SetActive(isActive);
    }
}
