namespace Korvath.Lighting;

/// <summary>A themed look that replaces the world map's regions.</summary>
public enum WorldOverride
{
    None = 0,
    Gloomore = 1,
    Vharox = 2,
    Velisse = 3,
    Ysmerath = 4,
    Morbask = 5,
    Dark = 6,
}
