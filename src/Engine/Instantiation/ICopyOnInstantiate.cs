namespace Korvath.Engine;

/// <summary>
/// A field value that knows how to copy itself when its component is instantiated, for example an event
/// whose listeners point into the template. The copy replaces the value in the new component.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstantiate(InstantiateMap map);
}
