using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Config;

namespace Korvath.UI.Toasts;

/// <summary>A card of a title and one line under it; it keeps its object and shows its last fill until the next.</summary>
public abstract class TextToastPanel : ToastPanel
{
    public CanvasGroup? canvasGroup;

    public override RectTransform RectTransform => Owner.RectTransform!;

    public override CanvasGroup CanvasGroup => canvasGroup ?? Owner.GetComponent<CanvasGroup>()!;

    public override bool IsActionResponse => false;

    public override void ToastStart() { }

    protected static void Set(Label? label, string? text)
    {
        if (label != null)
            label.Text = text ?? string.Empty;
    }

    protected static string Upper(string? text) => string.IsNullOrEmpty(text) ? string.Empty : text.ToUpper(CultureInfo.CurrentCulture);
}

/// <summary>A challenge's news: its name shouted, a line under it.</summary>
public sealed class ChallengesToast : TextToastPanel
{
    public Label? challengeName;
    public Label? messageLabel;

    public void Init(string? name, string? message)
    {
        Set(challengeName, Upper(name));
        Set(messageLabel, message);
    }
}

/// <summary>A member's rank changed, or a member was removed, from the alliance screens.</summary>
public sealed class MemberPromotedToast : TextToastPanel
{
    public Label? title;
    public Label? messageLabel;

    public void Init(string? titleName, string? message)
    {
        Set(title, Upper(titleName));
        Set(messageLabel, message);
    }
}

/// <summary>The player's alliance invited someone.</summary>
public sealed class InviteSentToast : TextToastPanel
{
    public const string allianceInviteSent = "alliance_invite_sent_text";
    public const string inviteSentMessage = "player_profile_invite_sent_message";

    public Label? titleText;
    public Label? detailsText;

    public void Init(string? playerName)
    {
        Set(titleText, LanguageTexts.Script(allianceInviteSent));
        Set(detailsText, StringUtils.SafeFormat(LanguageTexts.Script(inviteSentMessage), playerName));
    }
}

/// <summary>The player answered members' help requests: how many, and the alliance coins they earn.</summary>
public sealed class HelpSentToast : TextToastPanel
{
    public const string allianceHelpTitleSingle = "alliance_help_sent_toast_title_single";
    public const string allianceHelpTitlePlural = "alliance_help_sent_toast_title_plural";
    public const string allianceHelpDetails = "alliance_help_sent_toast_details";
    public const string HelpQuantityKey = "help_quantity_quantity";
    public const long DefaultHelpQuantity = 100;

    public Label? titleText;
    public Label? detailsText;

    public void Init(long requestCount)
    {
        var title = requestCount == 1 ? allianceHelpTitleSingle : allianceHelpTitlePlural;
        Set(titleText, StringUtils.SafeFormat(LanguageTexts.Script(title), "<b>" + requestCount.ToString(CultureInfo.InvariantCulture) + "</b>"));
        var earned = unchecked(requestCount * HelpCurrencyQuantity());
        Set(detailsText, StringUtils.SafeFormat(LanguageTexts.Script(allianceHelpDetails), earned.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The alliance coins one answered help earns, from the server's configuration.</summary>
    public static long HelpCurrencyQuantity() =>
        GameSession.GetCurrentSession()?.GetServerConfig()?.GetLong(HelpQuantityKey, DefaultHelpQuantity) ?? DefaultHelpQuantity;
}

/// <summary>An ally built an encampment: its name as given, a line under it.</summary>
public sealed class EncampmentConstructedToast : TextToastPanel
{
    public Label? encampmentName;
    public Label? messageLabel;

    public void Init(string? structureName, string? message)
    {
        Set(encampmentName, structureName);
        Set(messageLabel, message);
    }
}
