namespace Brickfist.Game.Competition;

/// <summary>One exact-point slot of the boss: the id of the point it shows, and whether it was tapped.</summary>
public sealed class BossCritPoint
{
    public string? SID { get; private set; }

    public BossCritState CurCritState { get; set; }

    public bool IsHidden => CurCritState == BossCritState.None && SID == null;

    public bool IsShown => CurCritState == BossCritState.Show && SID != null;

    public void SetData(string id)
    {
        SID = id;
        CurCritState = BossCritState.Show;
    }

    public void ClearData()
    {
        SID = null;
        CurCritState = BossCritState.None;
    }
}
