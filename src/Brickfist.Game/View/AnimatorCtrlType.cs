namespace Brickfist.View;

/// <summary>The companions beside the boxer.</summary>
public enum AnimatorCtrlType
{
    None = 0,
    RobotL = 1,
    RobotR = 2,
    Coach = 3,
}
