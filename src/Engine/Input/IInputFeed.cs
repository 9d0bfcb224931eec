namespace Korvath.Engine.Input;

/// <summary>
/// Input that is not from a device but goes where a device's goes: the host calls it every frame right
/// after the backend's read, before the engine turns raw state into touches, keys and UI events.
/// </summary>
public interface IInputFeed
{
    /// <summary>Changes or adds to what the backend read for this frame (window pixels from the top-left).</summary>
    void Feed(RawInput input);
}
