using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Listeners;
using Korvath.UI.ResourceManager;

/// <summary>
/// Lets go of the realm map's NPC, warlord and hero templates whenever the player comes back to the city,
/// once the map has been visited at all.
/// </summary>
public sealed class ResourceCleanupListener(Behaviour owner) : SceneEventListener(owner)
{
    private static bool registered;
    private HudStateManager? followed;
    private bool visitedWorld;

    public bool VisitedWorld => visitedWorld;

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(owner => new ResourceCleanupListener(owner));
        registered = true;
    }

    public override void Start()
    {
        if (HudStateManager.Instance is not { } manager)
            return;
        followed = manager;
        manager.OnStateChanged += OnStateChanged;
    }

    public override void End()
    {
        if (followed != null)
            followed.OnStateChanged -= OnStateChanged;
        followed = null;
    }

    // Never cleared: after the first visit every return to the city cleans up.
    public void OnStateChanged(HudState state)
    {
        if (IsDestroyed())
            return;
        if (state == HudState.WorldMap)
            visitedWorld = true;
        else if (state == HudState.RovuzBase && visitedWorld && SceneResourceManager.Instance is { IsDestroyed: false } hub)
            hub.TemplateResourceManager?.WorldMapResourceManager?.UnloadOnMoveToBase();
    }
}
