using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Listeners;

/// <summary>
/// Turns structure events into prompts: the keep's level-up window when it reaches a new level above 2,
/// the city-move prompt at the keep levels that call for one, and the alliance join prompt while the
/// player has no alliance. Prompts wait their turn in the activity queue, so none opens over another window.
/// </summary>
public sealed partial class StructureEventListener(Behaviour owner) : SceneEventListener(owner)
{
    public const string keyKeepLevelHitKey = "KorEO.General.KeyKeepLevelReached";
    public const string suppressedDuringTutorial = "Suppressed rovuz keep level up during tutorial";

    public static readonly IReadOnlySet<int> CityMoveLevels = new HashSet<int> { 8, 13, 15, 17, 22, 25, 27 };

    private static bool registered;
    private PlayerEvents? bus;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(owner => new StructureEventListener(owner));
        registered = true;
    }

    public override void Start()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.StructureEvent += OnStructureEvent;
        // A move prompt left pending by an earlier run still waits for the next visit to the map.
        if (PendingFlag() >= 1)
            FollowHudState();
    }

    public override void End()
    {
        if (bus != null)
            bus.StructureEvent -= OnStructureEvent;
        bus = null;
        StopFollowingHudState();
    }

    public void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (IsDestroyed())
            return;
        if (e.EventType == StructureEventType.StructureConstructionCompleted)
        {
            OnCompleted(e);
            LocationChangePrompt(e);
        }
        AlliancePromptOnComplete(e);
    }

    public static void OnCompleted(StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var keep = e.Structure;
        if (keep.GetStructureType() != StructureType.RovuzKeep || keep.Level <= 2)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            if (TutorialController.IsTutorialActive())
            {
                LogUtils.LogWarning(suppressedDuringTutorial);
                return false;
            }
            if (Windows.Instance?.GetRovuzKeepLevelUpWindow(keep) is not { } window)
                return false;
            ActivityManager.Show(window, true);
            return true;
        });
    }

    /// <summary>Asks a player without an alliance to join one at the structure levels that call for it.</summary>
    public static void AlliancePromptOnComplete(StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Player.GetCurrentPlayer() is not { } player || player.HasAlliance() || !AlliancePromptTriggers.Raises(e))
            return;
        if (Windows.Instance?.GetAllianceJoinPromptPanel() is not { } prompt)
            return;
        ActivityQueue.ShowActivityQueued(() =>
        {
            prompt.contentPanel.Init(isTutorial: false);
            ActivityManager.Show(prompt.window, PanelType.Popup, true);
            return true;
        });
    }
}
