/*
 * Selects a walker's update step; Spawn runs none until StartMove.
 */
namespace Korvath.CityScene;

public enum FortressCharacterState
{
    Spawn = 0,
    Idle = 1,
    Move = 2,
}
