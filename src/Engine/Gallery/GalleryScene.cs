using Korvath.Engine.Fonts;

namespace Korvath.Engine.Gallery;

/// <summary>
/// The widget gallery: every control of the engine in the theme's look and in each of its states, on
/// pages switched by tabs, for people to look at and for tests and reviews to drive. The program shows
/// it with "--scene gallery".
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    /// <summary>Adds the gallery to a build list.</summary>
    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, _ => Build());
    }

    /// <summary>Builds the gallery's canvas in the active scene; its screen runs it.</summary>
    public static GalleryScreen Build()
    {
        // The badges and icon buttons draw symbols beyond the scripts the fonts load by default.
        FontGlyphs.Require([GalleryGlyphs.All]);
        return GalleryLayout.Build();
    }
}
