using Korvath.Data;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Events;

/// <summary>
/// The event bus of one game session. Every raise goes through a class-level Fire operation, which drops
/// it while there is no current player and otherwise posts it to the main-thread message queue; the
/// listeners run at the next dispatch, in raise order. Only the march delegate and the tutorial event
/// call their listeners inside the raise.
/// </summary>
/// <remarks>
/// Each event is a field-like C# event: its listener list is an immutable delegate, null when empty,
/// swapped by compare-and-swap on add and remove, so any thread may subscribe and a raise posts the list
/// as it stood without copying it. Removal takes the last equal listener (same target, same method).
/// </remarks>
public sealed partial class PlayerEvents
{
    private static readonly Func<IPlayerEventsOwner?> gameSessionLocator = static () => GameSession.GetCurrentSession();
    private static Func<IPlayerEventsOwner?> currentSession = gameSessionLocator;

    /// <summary>Replaces how the current game session is found; for tests that run a bus of their own.</summary>
    public static void SetSessionLocator(Func<IPlayerEventsOwner?> locator)
    {
        ArgumentNullException.ThrowIfNull(locator);
        currentSession = locator;
    }

    /// <summary>Finds the bus through the game manager's session again.</summary>
    public static void ResetSessionLocator() => currentSession = gameSessionLocator;

    /// <summary>The current game session's bus, or null without a session. No player test.</summary>
    public static PlayerEvents? Get() => currentSession()?.GetPlayerEvents();

    /// <summary>Calls the step with the session's bus when there is a session, also while loading.</summary>
    public static void HandlePlayerEvents(PlayerEventsSetup? eventFunc)
    {
        var bus = Get();
        if (bus != null && eventFunc != null)
            eventFunc(bus);
    }

    /// <summary>Calls the step with the current player once its controller is attached.</summary>
    public static void HandlePlayerEvents(PlayerControllerSetup? eventFunc)
    {
        var player = Player.GetCurrentPlayer();
        if (player is IEventPlayerView { HasController: true } && eventFunc != null)
            eventFunc(player);
    }

    /// <summary>
    /// Posts the march event and then calls the march delegate's listeners at once, on this thread. A
    /// failing immediate listener reaches the caller; the posted raise is delivered all the same.
    /// </summary>
    public static void FireMarchEvent(MarchEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (!TryStartRaise(out var bus, out _))
            return;
        var march = eventArgs.March;
        MessageQueue.Invoke(bus.MarchEvent, march, eventArgs);
        bus.MarchDelegate?.Invoke(march, eventArgs);
    }

    /// <summary>
    /// A march's resume, raised as <see cref="FireMarchEvent"/> raises it (posted, then the march delegate at
    /// once), with arguments the listeners must not keep past their call: they serve other marches later.
    /// </summary>
    public static void FireMarchResume(Player? owner, March march)
    {
        ArgumentNullException.ThrowIfNull(march);
        if (!TryStartRaise(out var bus, out _))
            return;
        var message = MarchResumeMessage.Take(owner, march);
        try
        {
            if (bus.MarchEvent is { } listeners)
                message.Post(listeners);
            bus.MarchDelegate?.Invoke(march, message.Args);
        }
        finally
        {
            message.Release();
        }
    }

    /// <summary>
    /// Calls the tutorial listeners at once with the current player; nothing is queued. A failing
    /// listener ends the raise, is logged, and forces a skip of the tutorial that was starting or
    /// advancing, so a broken step cannot leave the player stuck in it.
    /// </summary>
    public static void FireTutorialDelegate(TutorialEventArgs eventArgs)
    {
        ArgumentNullException.ThrowIfNull(eventArgs);
        if (!TryStartRaise(out var bus, out var player))
            return;
        var listeners = bus.TutorialEvent;
        if (listeners == null)
            return;
        try
        {
            listeners(player, eventArgs);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            ForceSkipAfterFailure(eventArgs);
        }
    }

    private static void ForceSkipAfterFailure(TutorialEventArgs eventArgs)
    {
        if (eventArgs.eventType != TutorialEventType.TutorialChange
            || eventArgs is not TutorialChangeEventArgs { clientTutorial: { } tutorial } change
            || change.changeEventType is TutorialChangeEventType.Skipped or TutorialChangeEventType.Completed)
            return;
        if (TutorialController.GetTutorialController()?.GetTutorialAction(tutorial.GetTutorialSubtype()) is not TutorialAction action)
            return;
        LogUtils.LogWarning("Force Skip Triggered");
        action.ForceSkip();
    }

    /// <summary>The bus and the current player of a raise; false drops the raise without a word.</summary>
    private static bool TryStartRaise(out PlayerEvents bus, out Player player)
    {
        bus = null!;
        player = Player.GetCurrentPlayer()!;
        if (player == null)
            return false;
        bus = Get()!;
        return bus != null;
    }

    private static void Post<TArgs>(EventHandler<TArgs>? listeners, object? sender, TArgs eventArgs) =>
        MessageQueue.Invoke(listeners, sender, eventArgs);

    private static void Post(EventHandler? listeners, object? sender) =>
        MessageQueue.Invoke(listeners, sender, null);
}
