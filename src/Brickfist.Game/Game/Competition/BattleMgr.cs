using Brickfist.Core;

namespace Brickfist.Game.Competition;

/// <summary>Says which playing mode is on screen and holds the battle state that gates the per-frame update.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;

    public DeviceType deviceType = DeviceType.Phone;

    public GameModleState CurGameModelState { get; set; } = GameModleState.Main;
}
