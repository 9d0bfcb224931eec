namespace Korvath.Engine.Raylib;

/// <summary>Whether the window's frame buffer is drawn with 4x multisampling.</summary>
public enum Multisampling
{
    /// <summary>On, unless the GL renderer is a software one: there it costs cores for edges nobody asked for.</summary>
    Auto,
    On,
    Off,
}
