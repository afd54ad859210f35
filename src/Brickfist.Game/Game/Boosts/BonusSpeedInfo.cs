using Brickfist.Core;

namespace Brickfist.Game.Boosts;

/// <summary>The speed bonus: for 30 s per ad the boxer punches faster.</summary>
public sealed class BonusSpeedInfo : BonusInfo
{
    public BonusSpeedInfo()
        : base(BonusType.Speed, SaveKeys.BonusSpeedTime, 30f, SendType.GlobalSpeedChange)
    {
    }
}
