/*
 * A tutorial step's state, which TeachInfo derives from its saved completion flag.
 */
namespace Brickfist.Game.Tutorial;

public enum TeachState
{
    Doing = 0,
    Complete = 1,
}
