using System.Globalization;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Profile;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// Reports another player, and the line he wrote when there is one, to the help desk with a tag per reason. It sends no
/// game command: who and what was reported go into the SDK's "user" state, the reasons into the request's tags.
/// </summary>
public sealed partial class ReportPlayerPanel : KorvathContentPanel
{
    public const string ReportPlayerTitle = "chat_report_player_title";
    public const string ReportedPlayerIdKey = "reported_player_id";
    public const string ReportedMessageKey = "reported_message";
    public const string ReportedMessageTimeKey = "reported_message_time";
    public const string UserState = "user";
    public const string PlayerReportTag = "player_report";
    public const string BadLanguageTag = "bad_language";
    public const string SpamTag = "spam";
    public const string CheatingTag = "cheating";

    public Toggle? abusiveLanguageToggle;
    public Toggle? spamToggle;
    public Toggle? cheatingToggle;
    public Toggle? otherToggle;
    public FlexibleUIButton? reportButton;
    public Player? targetPlayer;
    public IMessage? message;

    public void Init(Player? targetPlayer, IMessage? message)
    {
        this.targetPlayer = targetPlayer;
        this.message = message;
        SetReportUsable(false);
    }

    protected override void SetHeader() => SetScriptHeader(ReportPlayerTitle, true);

    protected override void OnCreated()
    {
        foreach (var toggle in Toggles())
            toggle?.OnValueChanged.AddListener(OnToggleChanged);
        reportButton?.Button?.OnClick.AddListener(OnReport);
    }

    protected override void OnDisabled()
    {
        targetPlayer = null;
        message = null;
        base.OnDisabled();
    }

    /// <summary>For a template that binds an e-mail field: the report stays usable by the reasons alone.</summary>
    public void OnEmailChanged(string email) => SetReportUsable(AnyReason());

    public void OnReport()
    {
        if (!AnyReason())
            return;
        SetReportUsable(false);
        WriteReportedState();
        SupportUtils.Send(SupportUtils.AddDefaultTags(Tags()), onSendComplete: () => SetReportUsable(true), onConfirmSendComplete: () => ActivityManager.Back());
    }

    /// <summary>"player_report", then the tag of each ticked reason in the toggles' order; "other" has none of its own.</summary>
    public List<string> Tags()
    {
        var tags = new List<string> { PlayerReportTag };
        if (abusiveLanguageToggle?.IsOn == true)
            tags.Add(BadLanguageTag);
        if (spamToggle?.IsOn == true)
            tags.Add(SpamTag);
        if (cheatingToggle?.IsOn == true)
            tags.Add(CheatingTag);
        return tags;
    }

    // Every key is written on each report, so nothing of an earlier one stays behind.
    private void WriteReportedState()
    {
        if (QuenlowSDK.States[UserState] is not { } user)
            return;
        if (targetPlayer != null)
            user.Set(ReportedPlayerIdKey, Decimal(targetPlayer.UniqueId));
        if (message != null)
        {
            if (targetPlayer == null)
                user.Set(ReportedPlayerIdKey, Decimal(message.Sender));
            user.Set(ReportedMessageKey, message.Content ?? string.Empty);
            user.Set(ReportedMessageTimeKey, Decimal(message.SentTime));
        }
        else
        {
            user.Set(ReportedMessageKey, string.Empty);
            user.Set(ReportedMessageTimeKey, string.Empty);
        }
    }

    private void OnToggleChanged(bool _)
    {
        SetReportUsable(AnyReason());
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    private bool AnyReason() => Toggles().Any(toggle => toggle?.IsOn == true);

    private Toggle?[] Toggles() => [abusiveLanguageToggle, spamToggle, cheatingToggle, otherToggle];

    private void SetReportUsable(bool usable)
    {
        if (IsDestroyed)
            return;
        reportButton?.SetButtonType(usable ? ButtonType.Default : ButtonType.Disabled);
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
