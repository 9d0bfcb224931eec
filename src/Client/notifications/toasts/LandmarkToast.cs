/*
 * Queues landmark events and fills the toast for one event at a time. Init wraps the event in a
 * LandmarkEntry, and SetDetails passes that entry to two containers: one builds the sentence, the
 * other picks the result label and the alliance emblems. For Castrelle, SetDetails also hides the
 * card and starts the arrival clock, which OnUpdate then advances until the card has faded in and
 * reached its place. Other landmarks show the card at once.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.WorldMap;
using Korvath.Utils;

namespace Korvath.UI.Toasts;

/// <summary>One landmark toast's details.</summary>
public sealed class LandmarkEntry(LandmarkEventType eventType, FactionType factionType, LandmarkType landmarkType, LandmarkEventPlayerData playerData, LandmarkEventPlayerData defeatedData)
{
    public LandmarkEventType eventType = eventType;
    public FactionType factionType = factionType;
    public LandmarkType landmarkType = landmarkType;
    public LandmarkEventPlayerData playerData = playerData;
    public LandmarkEventPlayerData defeatedData = defeatedData;
}

/// <summary>
/// Who took or gave up which landmark, with the result for the player; the capital has a grander card that
/// glows in before it rises into place.
/// </summary>
public sealed class LandmarkToast : QueuedToastPanel<LandmarkEntry>
{
    public const float DisplayTime = 3.0f;
    public const float ToastContainerMoveInDelay = 0.2f;

    public CanvasGroup? toastContainer;
    public SceneObject? ascendralBackground;
    public SceneObject? ascendralHeaderContainer;
    public LandmarkToastMessageContainer? messageContainer;
    public LandmarkToastResultContainer? conflictResultContainer;
    public CanvasGroup? canvasGroup;

    /// <summary>
    /// Seconds since a capital card was filled, or -1 when no arrival is playing. OnUpdate does
    /// nothing while it is negative.
    /// </summary>
    private float arrival = -1f;

    public override RectTransform RectTransform => Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => false;

    public override float GetCustomDisplayTime() => DisplayTime;

    /// <summary>
    /// Read from the background's own active flag, so it is false when no background is assigned.
    /// </summary>
    public bool IsCapitalVariant => ascendralBackground?.ActiveSelf == true;

    /// <summary>
    /// The defeated side is left at its default here; the result container reads it for Lost
    /// events, where it decides whether the current player is the one who lost.
    /// </summary>
    public void Init(FactionType factionType, LandmarkType landmarkType, LandmarkEventType eventType, LandmarkEventPlayerData playerData) =>
        Init(factionType, landmarkType, eventType, playerData, default);

    public void Init(FactionType factionType, LandmarkType landmarkType, LandmarkEventType eventType, LandmarkEventPlayerData playerData, LandmarkEventPlayerData defeatedData) =>
        Enqueue(new LandmarkEntry(eventType, factionType, landmarkType, playerData, defeatedData));

    protected override void SetDetails(LandmarkEntry record)
    {
        var capital = record.landmarkType == LandmarkType.Castrelle;
        SetNewAscendral(capital);
        conflictResultContainer?.Init(record);
        messageContainer?.Init(record);
        arrival = capital ? 0f : -1f;
    }

    /// <summary>
    /// Alpha 0 leaves the capital's card invisible until OnUpdate raises it, which needs arrival to
    /// be zero or more; SetDetails sets that after this call.
    /// </summary>
    public void SetNewAscendral(bool isCastrelle)
    {
        ascendralBackground?.SetActive(isCastrelle);
        ascendralHeaderContainer?.SetActive(isCastrelle);
        if (toastContainer != null)
            toastContainer.Alpha = isCastrelle ? 0f : 1f;
    }

    // The capital's card waits for its glow, then rises into place.
    protected override void OnUpdate()
    {
        if (arrival < 0f || toastContainer == null)
            return;
        var area = Owner.Parent?.GetComponent<ToastAreaPanel>();
        var slide = area?.slideInTimeSeconds ?? 0.2f;
        arrival += Owner.Host.Time.DeltaTime;
        var delay = slide + ToastContainerMoveInDelay;
        // With a slide of 0.2 seconds the delay is 0.4, so t is 0 until 0.4 seconds, 0.5 at 0.5
        // and 1 from 0.6 on. A slide of zero or less gives 1 straight away, which avoids dividing
        // by zero.
        var t = slide <= 0f ? 1f : Math.Clamp((arrival - delay) / slide, 0f, 1f);
        var eased = Korvath.Engine.Tweening.Easing.Evaluate(area?.beginEase ?? Korvath.Engine.Tweening.Ease.OutExpo, t);
        toastContainer.Alpha = eased;
        var rect = toastContainer.Owner.RectTransform!;
        var from = -(area?.Owner.RectTransform?.Rect.Height ?? 0f);
        // The card starts one toast-area height below its resting Y of 0: at height 100 and an
        // eased value of 0.75 it stands at -25. With no area the height is 0, so it only fades in.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = from * (1f - eased) };
        if (t >= 1f)
            arrival = -1f;
    }
}

/// <summary>The toast's sentence: who did what to which landmark.</summary>
public sealed class LandmarkToastMessageContainer : Behaviour
{
    public const string ConqueredMessage = "toast_landmark_main_message";
    public const string AbdicatedMessage = "toast_landmark_abdicated_message";
    public const string LostMessage = "toast_landmark_lost_message";
    public const string ConqueredNoAllianceMessage = "toast_landmark_main_message_no_alliance";
    public const string LostNoAllianceMessage = "toast_landmark_abdicated_no_alliance";
    public const string UnknownLandmarkName = "toast_landmark_unknown_name";

    public Label? mainMessage;

    public void Init(LandmarkEntry entry)
    {
        var name = TextUtils.ColorTag(LandmarkName(entry.landmarkType), ColorDefines.HighlightedHex);
        var player = Player.GetDisplayName(entry.playerData.playerName) ?? string.Empty;
        string text;
        if (entry.playerData.HasAlliance())
        {
            var key = entry.eventType switch
            {
                LandmarkEventType.AbdicatedChat => AbdicatedMessage,
                LandmarkEventType.Lost => LostMessage,
                _ => ConqueredMessage,
            };
            var tag = "[" + entry.playerData.allianceTag + "]";
            // The tag is highlighted only when it equals the current player's own and that player
            // has an alliance uid.
            if (Player.GetCurrentPlayer()?.GetAllianceTag() is { } own && Player.GetCurrentPlayer()?.AllianceUid != null && "[" + own + "]" == tag)
                tag = TextUtils.ColorTag(tag, ColorDefines.HighlightedHex);
            // The faction is told by the tag's colour and the emblems; the label draws no inline sprites.
            text = StringUtils.SafeFormat(LanguageTexts.Script(key), [tag, string.Empty, player, name]);
        }
        else
        {
            var key = entry.eventType is LandmarkEventType.AbdicatedChat or LandmarkEventType.Lost ? LostNoAllianceMessage : ConqueredNoAllianceMessage;
            text = StringUtils.SafeFormat(LanguageTexts.Script(key), player, name);
        }
        if (mainMessage != null)
            mainMessage.Text = text;
    }

    /// <summary>The landmark's own name; a landmark the game does not know gets the generic name.</summary>
    public static string LandmarkName(LandmarkType type)
    {
        // Unknown is kept away from the converter and takes the same path as a landmark whose name
        // comes back empty.
        var name = type == LandmarkType.Unknown ? string.Empty : LandmarkUtils.GetLandmarkName(LandmarkTypeConverter.Get(type));
        return name.Length > 0 ? name : LanguageTexts.Script(UnknownLandmarkName);
    }
}

/// <summary>The result line and the player's own alliance emblem on both sides.</summary>
public sealed class LandmarkToastResultContainer : Behaviour
{
    public enum LabelState
    {
        Victory = 0,
        Defeat = 1,
        YouDefeat = 2,
        Abdicated = 3,
    }

    public Label? victoryLabel;
    public Label? defeatLabel;
    public Label? youDefeatLabel;
    public Label? claimTimeLabel;
    public AllianceEmblemElement? leftEmblem;
    public AllianceEmblemElement? rightEmblem;

    public void Init(LandmarkEntry entry)
    {
        Owner.SetActive(true);
        // The guarded AbdicatedChat case comes first, so the plain one is reached only for a
        // player with no alliance, who is then treated as the loser. For Lost the loser is the
        // defeated side instead. Other event types leave the labels and emblems as they were.
        switch (entry.eventType)
        {
            case LandmarkEventType.AbdicatedChat when entry.playerData.HasAlliance():
                SetLabels(LabelState.Abdicated);
                SetAllianceBanners();
                break;
            case LandmarkEventType.AbdicatedChat:
                OnLoss(entry.playerData.playerUid);
                break;
            case LandmarkEventType.Conquered or LandmarkEventType.Taken:
                SetLabels(LabelState.Victory);
                SetAllianceBanners();
                break;
            case LandmarkEventType.Lost:
                OnLoss(entry.defeatedData.playerUid);
                break;
        }
    }

    /// <summary>
    /// With no current player the comparison is against null and counts as different, so the Defeat
    /// label is shown. The player's own defeat hides the emblems.
    /// </summary>
    public void OnLoss(long losingPlayerUid)
    {
        if (losingPlayerUid != Player.GetCurrentPlayer()?.UniqueId)
        {
            SetLabels(LabelState.Defeat);
            SetAllianceBanners();
            return;
        }
        SetLabels(LabelState.YouDefeat);
        RemoveAllianceBanners();
    }

    /// <summary>
    /// At most one label is on afterwards, because all four are switched by the same state.
    /// Abdicated turns on claimTimeLabel.
    /// </summary>
    public void SetLabels(LabelState state)
    {
        victoryLabel?.Owner.SetActive(state == LabelState.Victory);
        defeatLabel?.Owner.SetActive(state == LabelState.Defeat);
        youDefeatLabel?.Owner.SetActive(state == LabelState.YouDefeat);
        claimTimeLabel?.Owner.SetActive(state == LabelState.Abdicated);
    }

    /// <summary>
    /// A negative icon means there is no emblem to show, which covers no player, no alliance and no
    /// icon; 0 still counts as an icon. Both sides get the same emblem.
    /// </summary>
    public void SetAllianceBanners()
    {
        var player = Player.GetCurrentPlayer();
        var icon = player?.AllianceUid != null ? player.NetworkAlliance?.Icon ?? -1 : -1;
        if (icon < 0)
        {
            RemoveAllianceBanners();
            return;
        }
        foreach (var emblem in new[] { leftEmblem, rightEmblem })
        {
            emblem?.Owner.SetActive(true);
            emblem?.SetEmblem(icon);
        }
    }

    public void RemoveAllianceBanners()
    {
        leftEmblem?.Owner.SetActive(false);
        rightEmblem?.Owner.SetActive(false);
    }
}
