namespace Korvath.Engine.Gallery;

/// <summary>A page of the gallery: its root object, and what it does each time it comes into view.</summary>
internal sealed record GalleryPage(SceneObject Root, Action? Shown = null);
