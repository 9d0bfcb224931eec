/*
 * Shows on the quest button how many done objectives wait for their reward, counted afresh on
 * creation and at objective events until the widget is destroyed, and removes the badge at zero.
 */
using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>The quest button's badge: the objectives that are done and wait for their reward.</summary>
public sealed class HudQuestsButton : HudBadgeWidget
{
    private PlayerEvents? bus;

    public void SetNotification()
    {
        var count = QuestProgress.GetCompletedObjectiveCount();
        if (count > 0)
            ShowCount(count);
        else
            DestroyBadge();
    }

    protected override void OnCreated()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.ObjectiveEvent += OnObjectiveEvent;
        SetNotification();
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.ObjectiveEvent -= OnObjectiveEvent;
    }

    private void OnObjectiveEvent(object? sender, ObjectiveEventArgs? args)
    {
        // Without a current player nothing is counted and the badge stays as it was.
        if (!IsDestroyed && Player.GetCurrentPlayer() != null)
            SetNotification();
    }
}
