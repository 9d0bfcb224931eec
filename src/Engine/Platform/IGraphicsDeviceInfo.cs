namespace Korvath.Engine.Platform;

/// <summary>Implemented by a backend that can name the graphics device it draws with.</summary>
public interface IGraphicsDeviceInfo
{
    string GraphicsDeviceName { get; }
}
