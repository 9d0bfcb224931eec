using Korvath.Engine;

namespace Korvath.UI.Listeners;

/// <summary>
/// Owns the game scene's event listeners: starts them with the scene and ends them with it. Features add
/// their default listener to <see cref="DefaultListeners"/> as they are built.
/// </summary>
public sealed class SceneEventManager : Behaviour
{
    private List<ISceneEventListener>? eventListeners;
    private bool isInitialised;

    /// <summary>The listeners every game scene starts with, in order.</summary>
    public static readonly List<Func<Behaviour, ISceneEventListener>> DefaultListeners = [];

    public int Count => eventListeners?.Count ?? 0;

    protected override void OnStarted()
    {
        foreach (var create in DefaultListeners)
            (eventListeners ??= []).Add(create(this));
        foreach (var listener in eventListeners ?? [])
            listener.Start();
        isInitialised = true;
    }

    public void Add(ISceneEventListener listener)
    {
        (eventListeners ??= []).Add(listener);
        if (isInitialised)
            listener.Start();
    }

    public void Remove(ISceneEventListener listener)
    {
        listener.End();
        eventListeners?.Remove(listener);
    }

    protected override void OnDestroyed()
    {
        foreach (var listener in eventListeners ?? [])
            listener.End();
        eventListeners?.Clear();
        isInitialised = false;
    }
}
