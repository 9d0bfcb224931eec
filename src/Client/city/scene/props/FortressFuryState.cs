/*
 * Names the phases of FortressFury, whose OnUpdate does nothing in Spawn.
 */
namespace Korvath.CityScene;

public enum FortressFuryState
{
    Spawn = 0,
    Idle = 1,
    Flying = 2,
    Target = 3,
}
