namespace Brickfist.Game.Competition;

/// <summary>The tags of the match fighters' models, carried by their animation reports.</summary>
public static class TagNames
{
    public const string Player = "Player";
    public const string Boss = "Boss";
}
