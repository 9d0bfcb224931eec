using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Listeners;

/// <summary>
/// Turns structure events into prompts: the keep's level-up window when it reaches a new level above 2,
/// and the pending city-move prompt at the keep levels that call for one. Prompts wait their turn in the
/// activity queue, so none opens over another window.
/// </summary>
public sealed class StructureEventListener(Behaviour owner) : SceneEventListener(owner)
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
    }

    public override void End()
    {
        if (bus != null)
            bus.StructureEvent -= OnStructureEvent;
        bus = null;
    }

    public void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (IsDestroyed() || e.EventType != StructureEventType.StructureConstructionCompleted)
            return;
        OnCompleted(e);
        LocationChangePrompt(e);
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

    /// <summary>Marks the city-move prompt pending when the keep completes one of its levels; the mark outlives the session.</summary>
    public static void LocationChangePrompt(StructureEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Structure.GetStructureType() != StructureType.RovuzKeep || !CityMoveLevels.Contains(e.Structure.Level))
            return;
        if (EngineHost.Current?.Preferences is not { } preferences)
            return;
        preferences.SetInt(keyKeepLevelHitKey, 1);
        preferences.Save();
    }
}
