using Brickfist.Engine.Device;
using Brickfist.Game.Competition;
using Brickfist.UI;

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
        if (state == curState)
        {
            Log.Error("The Same State, Please Check Code");
        }

        preState = curState;
        curState = state;
        for (var group = 0; group <= 4; group++)
        {
            WindowMgr.Instance.CloseGroupWindow(group);
        }

        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                WindowMgr.Instance.OpenWindow<LoadingWindow>();
                break;
            case GameState.Main:
                WindowMgr.Instance.OpenWindow<MainWindow>();
                WindowMgr.Instance.OpenWindow<EffectWindow>();
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                WindowMgr.Instance.OpenWindow<BattleWindow>();
                break;
            case GameState.GameOver:
                WindowMgr.Instance.OpenWindow<GameOverWindow>();
                break;
            default:
                Log.Error("Undefined:" + state);
                break;
        }
    }
}
