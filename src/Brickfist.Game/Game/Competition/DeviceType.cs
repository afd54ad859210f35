namespace Brickfist.Game.Competition;

/// <summary>Screen class by aspect ratio.</summary>
public enum DeviceType
{
    Phone = 0,
    PhoneX = 1,
    Ipad = 2,
}
