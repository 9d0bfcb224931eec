using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The VIP summary: the time left, the points, the level, the login streak and the next daily points,
/// the bar to the next level, and the two buttons to the point and time items, the first with a count of
/// the point items the player holds.
/// </summary>
public sealed partial class VipPanelInfoContainer : Behaviour
{
    public const string VipPointsCategory = "category_vippoints";

    public Label? prestigeStatus;
    public Label? prestigePointsValue;
    public Label? prestigeRank;
    public Label? loginStreakValue;
    public Label? nextLoginPoints;
    public SceneObject? active;
    public VipPanelLevelProgressComponent? progressBar;
    public Transform? notificationTransform;
    public HUDNotification? hudNotificationTemplate;
    public HUDNotification? hudNotificationInstance;
    public Button? addPointsButton;
    public Button? addTimeButton;

    private PlayerEvents? bus;
    private Action? refresh;

    /// <summary>Fills the summary from the player's current values.</summary>
    public void Init()
    {
        active?.SetActive(false);
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.IsVipActive())
        {
            // The template's caption stands only while VIP is off.
            if (prestigeStatus?.GetComponent<ScriptCaption>() is { } caption)
                caption.key = null;
            active?.SetActive(true);
            if (prestigeStatus != null)
                prestigeStatus.Color = Color.White;
            refresh ??= RefreshTime;
            CancelInvoke(refresh);
            InvokeRepeating(refresh, 1f, 1f);
            RefreshTime();
        }
        Set(prestigePointsValue, FormatUtils.LargeValueFormat(player.VipPoints));
        Set(prestigeRank, LanguageTexts.Number(player.GetDisplayVipLevel()));
        Set(loginStreakValue, LanguageTexts.Number(player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)));
        Set(nextLoginPoints, FormatUtils.LargeValueFormat(player.GetPlayerVipNextDailyPoints()));
        progressBar?.Init();
    }

    public void OnAddTimeClick() => OnAddClick(panel => panel.ShowTimePanel());

    public void OnAddPointsClick() => OnAddClick(panel => panel.ShowPointsPanel());

    private static void OnAddClick(Action<VipPanel> show)
    {
        // The buttons' own skin plays their sound.
        if (Windows.Instance?.GetVipWindow().GetContentPanel() is VipPanel panel)
            show(panel);
    }

    /// <summary>The badge of the point items held: their total, or no badge at all when there are none.</summary>
    public void UpdateNotification()
    {
        var items = Player.GetCurrentPlayer()?.Inventory.GetAllItemsByCategory(VipPointsCategory) ?? [];
        if (hudNotificationInstance == null && hudNotificationTemplate != null && notificationTransform != null)
        {
            hudNotificationInstance = SceneObject.Instantiate(hudNotificationTemplate, notificationTransform.Owner);
            hudNotificationInstance.Owner.SetActive(true);
        }
        if (hudNotificationInstance == null)
            return;
        if (items.Count == 0)
        {
            SceneObject.Destroy(hudNotificationInstance.Owner);
            hudNotificationInstance = null;
            return;
        }
        hudNotificationInstance.SetValue(items.Sum(item => item.Quantity), false);
    }

    private void RefreshTime()
    {
        if (IsDestroyed)
            return;
        if (!VipRemainingTime.Refresh(prestigeStatus) && refresh != null)
            CancelInvoke(refresh);
    }

    protected override void OnCreated()
    {
        addPointsButton?.OnClick.AddListener(OnAddPointsClick);
        addTimeButton?.OnClick.AddListener(OnAddTimeClick);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateNotification();
        bus = PlayerEvents.Get();
        if (bus == null)
            return;
        bus.VipEvent += OnVipEvent;
        bus.ItemEvent += OnItemEvent;
    }

    protected override void OnDisabled()
    {
        if (bus != null)
        {
            bus.VipEvent -= OnVipEvent;
            bus.ItemEvent -= OnItemEvent;
        }
        bus = null;
        base.OnDisabled();
    }

    private void OnVipEvent(object? sender, VipEventArgs args)
    {
        if (!IsDestroyed && args.eventType == VipEventType.VipPointsChanged)
            UpdateNotification();
    }

    private void OnItemEvent(object? sender, ItemEventArgs args)
    {
        if (!IsDestroyed && args.eventType is ItemEventType.Use or ItemEventType.Buy)
            UpdateNotification();
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
