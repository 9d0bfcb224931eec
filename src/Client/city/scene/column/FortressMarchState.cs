/*
 * Phases are exclusive and numbered from 0, so a defaulted value is Spawn.
 */
namespace Korvath.CityScene;

public enum FortressMarchState
{
    Spawn = 0,
    March = 1,
    Idle = 2,
    Turn = 3,
}
