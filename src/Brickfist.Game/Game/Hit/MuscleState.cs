/*
 * Tells bought muscles from locked ones; the default value, 0, is Unlock.
 */
namespace Brickfist.Game.Hit;

public enum MuscleState
{
    Unlock = 0,
    Lock = 1,
}
