namespace Korvath.Engine.UI;

/// <summary>An event of a control with a value (a slider's new value); a copy starts with no listeners.</summary>
public sealed class UiEvent<T> : UiEventListeners<Action<T>>, ICopyOnInstantiate
{
    public void Invoke(T value) => InvokeEach(value, static (listener, v) => listener(v));

    object ICopyOnInstantiate.CopyForInstantiate(InstantiateMap map) => new UiEvent<T>();
}
