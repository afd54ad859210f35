/*
 * Holds the current and previous top-level state, and on a switch records both before the screens
 * change and, for Main, the battle starts.
 */
using Brickfist.Engine.Device;
using Brickfist.Game.Competition;

namespace Brickfist.Core;

/// <summary>The top-level game state. Every switch closes window groups 0 to 4 before opening the new state's windows.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;

    public GameState preState = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void SwitchState(GameState state)
    {
        // A repeated state is logged but still carried out, so preState then equals curState and
        // the windows are shown again.
        if (state == curState)
        {
            Log.Error("The Same State, Please Check Code");
        }

        preState = curState;
        curState = state;
        GameScreens.Current.ShowStateWindows(state);
        switch (state)
        {
            case GameState.None:
            case GameState.Loading:
            case GameState.Battle:
            case GameState.GameOver:
                break;
            case GameState.Main:
                // Runs after ShowStateWindows, so the Main windows have been requested before the
                // battle starts.
                BattleMgr.Instance.StartBattle();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
