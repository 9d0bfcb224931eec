namespace Korvath.Engine.UI;

/// <summary>
/// A behaviour that implements many handler interfaces but takes only some events (a relay with
/// listeners for a few kinds). Where it declines, the event goes on up to the next handler, as if the
/// behaviour did not implement that interface.
/// </summary>
public interface IUiEventFilter
{
    bool Accepts(Type handlerType);
}
