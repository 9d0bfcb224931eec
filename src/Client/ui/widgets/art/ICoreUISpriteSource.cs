using Korvath.Engine.Rendering;

namespace Korvath.UI;

/// <summary>Where the core UI sprites (tab faces and decals, field indicators) are looked up by name.</summary>
public interface ICoreUISpriteSource
{
    /// <summary>Calls <paramref name="found"/> with the sprite, possibly later; a missing name goes to <paramref name="notFound"/>, or is logged without one.</summary>
    void GetCoreUISprite(string spriteName, Action<string, Sprite> found, Action<string>? notFound = null);
}
