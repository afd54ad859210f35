namespace Brickfist.Desktop.Hosting;

/// <summary>Another copy of the game is playing the save in this data folder.</summary>
internal sealed class SaveInUseException(string dataDir)
    : Exception($"Brickfist is already running with the save in {dataDir}; close that copy first.")
{
    public string DataDir { get; } = dataDir;
}
