using Korvath.Engine.Raylib;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// One real window for a test class. Without a display the constructor throws, so every test of the
/// class fails with the reason instead of passing unseen.
/// </summary>
public sealed class RaylibWindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public RaylibWindowFixture() =>
        Backend = new RaylibBackend(new RaylibWindowOptions { Width = Width, Height = Height, Title = "Korvath tests" });

    public RaylibBackend Backend { get; }

    public void Dispose() => Backend.Dispose();
}
