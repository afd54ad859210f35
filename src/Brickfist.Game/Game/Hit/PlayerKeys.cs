using Brickfist.Core;
using Brickfist.Engine.Input;
using Brickfist.Engine.Scene;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;

namespace Brickfist.Game.Hit;

/// <summary>
/// The keyboard of a desktop player: left/right (or A/D) turn the boxer one lane per press, Space is the hit
/// button of the main screen or of a match. It reads the engine's input each frame, so it works headless as in the window.
/// </summary>
public sealed class PlayerKeys : Component
{
    protected override void Update()
    {
        // Before the main game starts there is no boxer to turn and no hit button.
        if (BattleMgr.Instance.state != BattleState.Game)
        {
            return;
        }

        if (InputState.GetKeyDown(Key.Left) || InputState.GetKeyDown(Key.A))
        {
            PlayerMgr.Instance.OnTurnKey(true);
        }

        if (InputState.GetKeyDown(Key.Right) || InputState.GetKeyDown(Key.D))
        {
            PlayerMgr.Instance.OnTurnKey(false);
        }

        // While the click bonus runs it taps by itself and the hit button does nothing.
        if (InputState.GetKeyDown(Key.Space) && BattleMgr.Instance.CurGameModelState == GameModleState.Main
            && !BonusMgr.Instance.IsBonusUp(BonusType.Click))
        {
            Messages.PlayerClickHit.Post();
        }

        // In a match Space is the match window's hit button.
        if (InputState.GetKeyDown(Key.Space) && BattleMgr.Instance.CurGameModelState == GameModleState.Competition)
        {
            Messages.CompetitionClickScreen.Post();
        }
    }
}
