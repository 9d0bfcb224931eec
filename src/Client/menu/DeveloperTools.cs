namespace Korvath.UI;

/// <summary>
/// Whether the debug tools are on: only a developer build (<c>-p:DeveloperTools=true</c>) has them, and it opens
/// them only when started with <c>--developer</c>. A player's build cannot be switched on, so no menu, key or
/// server environment reaches them.
/// </summary>
public static class DeveloperTools
{
#if DEVELOPER_TOOLS
    public static readonly bool Built = true;
#else
    public static readonly bool Built = false;
#endif

    /// <summary>The test scenes a developer build opens by name with <c>--scene</c>.</summary>
    public static readonly IReadOnlyList<string> TestScenes =
        ["terrain-gen", "region-export", "march-mesh", "test-camera", "test-cameras", "screenshot-camera"];

    /// <summary>True once a developer build was started with the tools on.</summary>
    public static bool Enabled { get; private set; }

    /// <summary>Turns the tools on; a build without them refuses.</summary>
    public static void Enable()
    {
        if (!Built)
            throw new InvalidOperationException("This build has no developer tools: build it with -p:DeveloperTools=true.");
        Enabled = true;
    }

    /// <summary>Turns them off again, for tests that play both sides in one process.</summary>
    public static void Disable() => Enabled = false;
}
