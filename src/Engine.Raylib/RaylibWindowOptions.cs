using Korvath.Engine.Maths;

namespace Korvath.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record RaylibWindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Korvath";
    public bool Resizable { get; init; } = true;
    public bool VSync { get; init; } = true;

    /// <summary>4x multisampling; by default on except under a software GL renderer.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    /// <summary>Opens the window unmapped (tests that never look at it).</summary>
    public bool Hidden { get; init; }

    /// <summary>What each frame is cleared to before the 3D pass.</summary>
    public Color Background { get; init; } = Color.FromBytes(18, 20, 26);
}
