using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels.Build;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>A button that asks the alliance for one crafting component, and the wait until the next request may go.</summary>
public sealed class ItemRequestElement : Behaviour
{
    public const string RequestedComponent = "component_core_blood_of_the_fallen";
    public const long CooldownSeconds = 86400;
    public const string requestKey = "item_request_text";

    public FlexibleUIButton? requestButton;
    public Label? countdownText;

    /// <summary>The component asked for; the popup that places the widget names the one it is about.</summary>
    public string component = RequestedComponent;

    /// <summary>The last request the widget sent.</summary>
    public RequestItemHelpTask? SentRequest { get; private set; }

    /// <summary>Seconds until the next request may go; 0 or less when it may go now.</summary>
    public static long TimeLeft() => (Player.GetCurrentPlayer()?.ItemHelpTimeStamp ?? 0) + CooldownSeconds - TimerManager.GetServerTimeSeconds();

    /// <summary>The wait as total hours, minutes and seconds, two digits each.</summary>
    public static string CountdownText(long left)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, left));
        return string.Create(CultureInfo.InvariantCulture, $"{span.Days * 24 + span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    public void Init(string subtype)
    {
        component = subtype;
        ShowState();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowState();
        requestButton?.Button?.OnClick.RemoveListener(OnRequest);
        requestButton?.Button?.OnClick.AddListener(OnRequest);
    }

    public void Refresh()
    {
        var left = TimeLeft();
        if (left <= 0)
        {
            SetLook(true);
            countdownText?.Owner.SetActive(false);
            CancelInvoke(nameof(Refresh));
            return;
        }
        SetLook(false);
        if (countdownText != null)
        {
            countdownText.Owner.SetActive(true);
            countdownText.Text = CountdownText(left);
        }
    }

    /// <summary>
    /// Sends the request when one may go; while the day runs, or outside an alliance, the press says why
    /// instead and nothing is sent.
    /// </summary>
    public void OnRequest()
    {
        if (!ItemHelpCooldown.IsAvailable())
        {
            ShowWhyNot();
            return;
        }
        var task = new RequestItemHelpTask(component);
        if (!task.Execute())
        {
            LogUtils.LogWarning("Alliance Help Failed");
            return;
        }
        SentRequest = task;
        // The countdown starts at once, so a second press cannot send a request the server refuses.
        ItemHelpCooldown.Stamp();
        ShowState();
    }

    /// <summary>The cooldown's tooltip: the time left, or for a player in no alliance that one is needed.</summary>
    public void ShowWhyNot()
    {
        if (requestButton == null)
            return;
        var (header, content) = Player.GetCurrentPlayer()?.HasAlliance() == true
            ? (LanguageTexts.Script(ComponentLocationWindow.requestTooltipHeader), LanguageTexts.Script(ComponentLocationWindow.timeRemainingText) + CountdownText(TimeLeft()))
            : (LanguageTexts.Script(ComponentLocationWindow.noAllianceHeader), LanguageTexts.Script(ComponentLocationWindow.noAllianceText));
        TooltipPanel.ShowTooltip(content, header, requestButton.Transform, TooltipOrientation.Left, false);
    }

    protected override void OnDisabled()
    {
        requestButton?.Button?.OnClick.RemoveListener(OnRequest);
        CancelInvoke(nameof(Refresh));
        base.OnDisabled();
    }

    private void ShowState()
    {
        if (TimeLeft() > 0)
        {
            SetLook(false);
            if (!IsInvoking(nameof(Refresh)))
                InvokeRepeating(nameof(Refresh), 0f, 1f);
            return;
        }
        SetLook(Player.GetCurrentPlayer()?.HasAlliance() == true);
        countdownText?.Owner.SetActive(false);
    }

    // The disabled look still answers a press, which tells why no request may go.
    private void SetLook(bool open)
    {
        requestButton?.SetButtonType(open ? ButtonType.Default : ButtonType.Disabled);
        if (requestButton?.Button is { } button)
            button.Interactable = true;
    }

    public static ItemRequestElement CreateTemplate(SceneObject holder, float buttonWidth = 320, float buttonHeight = 100)
    {
        var row = BuildUi.Row("Item Request", holder, buttonHeight + 10, 16, ChildAlignment.MiddleCenter);
        var element = row.AddComponent<ItemRequestElement>();
        // The wait sits before the button, so the button lines up with the buttons of the cards around it.
        element.countdownText = BuildUi.Text(row, "Countdown", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        element.requestButton = ScriptCaption.Attach(BuildUi.Button(row, "Request", ButtonSkins.Secondary, buttonWidth, buttonHeight), requestKey);
        (element.countdownText.TabularDigits, element.countdownText.Color) = (true, ThemeColors.TextMuted);
        BuildUi.Size(element.countdownText.Owner, 150, buttonHeight);
        element.countdownText.Owner.SetActive(false);
        return element;
    }
}
