using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// Opens the daily rewards window by itself when the game scene starts and the day's first claim is due, never
/// during the first-time tutorials; behind another running tutorial it waits until that one ends.
/// </summary>
public sealed class DailyRewardListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private PlayerEvents? bus;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new DailyRewardListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        var tutorials = HudWidgetNeighbours.Tutorials;
        if (!tutorials.IsFtueComplete)
            return;
        if (!tutorials.IsTutorialActive)
        {
            ShowDailyRewardPanel();
            return;
        }
        if (Player.GetCurrentPlayer()?.CanOpenDailyRewardPanel() == true && PlayerEvents.Get() is { } events)
        {
            bus = events;
            bus.TutorialEvent += OnTutorialEvent;
        }
    }

    public override void End() => Unsubscribe();

    public static void ShowDailyRewardPanel()
    {
        if (Player.GetCurrentPlayer()?.CanOpenDailyRewardPanel() != true || Windows.Instance?.GetDailyRewardsWindow() is not { } window
            || window.GetContentPanel<DailyRewardsPanel>() is not { } panel)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            panel.Init();
            ActivityManager.Show(window, PanelType.Popup, true);
            return true;
        });
    }

    private void OnTutorialEvent(object? sender, TutorialEventArgs e)
    {
        if (IsDestroyed() || e is not TutorialChangeEventArgs change
            || change.changeEventType is not (TutorialChangeEventType.Completed or TutorialChangeEventType.Skipped)
            || HudWidgetNeighbours.Tutorials.IsTutorialActive)
            return;
        Unsubscribe();
        ShowDailyRewardPanel();
    }

    private void Unsubscribe()
    {
        if (bus != null)
            bus.TutorialEvent -= OnTutorialEvent;
        bus = null;
    }
}
