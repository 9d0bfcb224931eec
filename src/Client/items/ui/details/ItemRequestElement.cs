using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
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

    /// <summary>Seconds until the next request may go; 0 or less when it may go now.</summary>
    public static long TimeLeft() => (Player.GetCurrentPlayer()?.ItemHelpTimeStamp ?? 0) + CooldownSeconds - TimerManager.GetServerTimeSeconds();

    /// <summary>The wait as total hours, minutes and seconds, two digits each.</summary>
    public static string CountdownText(long left)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, left));
        return string.Create(CultureInfo.InvariantCulture, $"{span.Days * 24 + span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (TimeLeft() > 0)
        {
            requestButton?.SetButtonType(ButtonType.Disabled);
            if (!IsInvoking(nameof(Refresh)))
                InvokeRepeating(nameof(Refresh), 0f, 1f);
        }
        requestButton?.Button?.OnClick.AddListener(OnRequest);
    }

    public void Refresh()
    {
        var left = TimeLeft();
        if (left <= 0)
        {
            requestButton?.SetButtonType(ButtonType.Default);
            countdownText?.Owner.SetActive(false);
            CancelInvoke(nameof(Refresh));
            return;
        }
        requestButton?.SetButtonType(ButtonType.Disabled);
        if (countdownText != null)
        {
            countdownText.Owner.SetActive(true);
            countdownText.Text = CountdownText(left);
        }
    }

    // The request time is the player's, written when the reply lists the request; the widget shows it when enabled again.
    public void OnRequest()
    {
        if (!new RequestItemHelpTask(RequestedComponent).Execute())
            LogUtils.LogWarning("Alliance Help Failed");
    }

    protected override void OnDisabled()
    {
        requestButton?.Button?.OnClick.RemoveListener(OnRequest);
        CancelInvoke(nameof(Refresh));
        base.OnDisabled();
    }

    public static ItemRequestElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Item Request", holder, 110, 16, ChildAlignment.MiddleCenter);
        var element = row.AddComponent<ItemRequestElement>();
        element.requestButton = ScriptCaption.Attach(BuildUi.Button(row, "Request", ButtonSkins.Secondary, 320, 100), requestKey);
        element.countdownText = BuildUi.Text(row, "Countdown", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        (element.countdownText.TabularDigits, element.countdownText.Color) = (true, ThemeColors.TextMuted);
        BuildUi.Size(element.countdownText.Owner, 200, 100);
        return element;
    }
}
