/*
 * Shows how long a dead warlord stays away, refreshing once a second, and opens the revive window
 * from the speed-up button. The countdown can start from Init or from OnEnabled, whichever finds
 * both a carrier and an active object, and disabling the object stops it. When the time runs out,
 * the repeat is cancelled and the top panel is initialised again with the same carrier.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>A dead warlord's revival countdown with its speed-up.</summary>
public sealed class WarlordWoundedContainer : Behaviour
{
    public const string WoundedKey = "warlord_card_wounded_text";
    public const string SpeedUpKey = "speed_up_text";

    public FlexibleUIButton? speedupButton;
    public Label? timer;
    public Carrier? carrier;
    public WarlordTopPanel? topPanel;

    public void Init(WarlordTopPanel topPanel, Carrier carrier)
    {
        (this.topPanel, this.carrier) = (topPanel, carrier);
        DefenderRequests.Bind(speedupButton, OnSpeedUpClick);
        // On an inactive object the start is left to OnEnabled, which runs StartTimer once the
        // object is shown.
        if (Owner.ActiveInHierarchy)
            StartTimer();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        DefenderRequests.Bind(speedupButton, OnSpeedUpClick);
        StartTimer();
    }

    protected override void OnDisabled()
    {
        // Cancelling here also clears the IsInvoking check in StartTimer, so the next OnEnabled
        // can start a new repeat.
        CancelInvoke(nameof(RefreshTimer));
        base.OnDisabled();
    }

    private void StartTimer()
    {
        // Allows one repeat at a time, since Init and OnEnabled can both get here. If Init brings
        // another carrier while a repeat is running, the next tick reads the new one from the
        // field.
        if (carrier == null || IsInvoking(nameof(RefreshTimer)))
            return;
        // Called directly so that the label is right at once, not after the first second. It can
        // also reach topPanel.Init, so the repeat, the carrier and the time left are all checked
        // again before scheduling.
        RefreshTimer();
        if (IsInvoking(nameof(RefreshTimer)) || carrier == null || RemainingSeconds(carrier) <= 0)
            return;
        InvokeRepeating(nameof(RefreshTimer), 1f, 1f);
    }

    /// <summary>The seconds until the warlord is back, on the server's clock.</summary>
    public static long RemainingSeconds(Carrier carrier) => carrier.ReturnTimeStamp - TimerManager.GetServerTimeSeconds();

    public void RefreshTimer()
    {
        if (carrier == null)
            return;
        var remaining = RemainingSeconds(carrier);
        // The text is clamped at zero because a tick can come after the return time. With a return
        // stamp of 1000, server time 940 gives 60 seconds, and 1002 gives -2, which is shown as 0
        // and ends the countdown.
        if (timer != null)
            timer.Text = TimeUtils.GetTimeDurationText(Math.Max(0, remaining));
        if (remaining > 0)
            return;
        // The repeat is cancelled before the top panel is told, so no old repeat is pending while
        // that panel sets itself up again.
        CancelInvoke(nameof(RefreshTimer));
        topPanel?.Init(carrier, true, true);
    }

    public void OnSpeedUpClick()
    {
        if (carrier == null || Windows.Instance is not { } windows)
            return;
        var revive = windows.GetWarlordReviveWindow();
        revive.contentPanel.Init(topPanel, carrier);
        ActivityManager.Show(revive.window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>A strip: the wounded mark and the countdown at the left, the speed-up at the right.</summary>
    public static WarlordWoundedContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warlord Wounded Container", holder, PanelStyle.Row);
        var row = BuildUi.Row("Row", card, 96, 16);
        var wounded = card.AddComponent<WarlordWoundedContainer>();
        var facts = BuildUi.Column("Facts", row, 0);
        // The caption's 40 and the timer's 56 add up to this column's 96, with no gap between
        // them.
        BuildUi.Size(facts, -1, 96, 1);
        var caption = ScriptCaption.Attach(BuildUi.Text(facts, "Wounded", ThemeMetrics.SmallSize + 2), WoundedKey);
        caption.Color = ThemeColors.Danger;
        BuildUi.Size(caption.Owner, -1, 40);
        wounded.timer = BuildUi.Text(facts, "Timer", ThemeMetrics.BodySize + 2);
        (wounded.timer.Font, wounded.timer.Color) = (ThemeFonts.Figures, ThemeColors.Text);
        BuildUi.Size(wounded.timer.Owner, -1, 56);
        wounded.speedupButton = ScriptCaption.Attach(BuildUi.Button(row, "Speed Up", ButtonSkins.Premium, 240, 88), SpeedUpKey);
        card.SetActive(false);
        return wounded;
    }
}
