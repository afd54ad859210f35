namespace Brickfist.Services;

/// <summary>The game's sounds; each name is a clip under "Sound/".</summary>
public enum SoundType
{
    Punch,
    Crack,
    WallBreak,
    CoinsLand,
    LevelUp,
    Button,
    BoxOpen,
    SignClaim,
    Music,
}
