namespace Korvath.Desktop;

/// <summary>What the program opens on.</summary>
public enum StartScene
{
    /// <summary>The game: loading against a game server, then the game scene.</summary>
    Game,

    /// <summary>The engine's widget gallery, with no server.</summary>
    Gallery,

    /// <summary>One of the developer build's test scenes, named by <see cref="DesktopOptions.TestScene"/>.</summary>
    Test,
}
