using Brickfist.Engine.Storage;

namespace Brickfist.Core;

/// <summary>
/// Tells the player once when progress stops being saved (and why), and clears it when a commit succeeds
/// again. Called after every commit; it only reaches the screens when the state changes.
/// </summary>
public sealed class SaveStatusWatch
{
    private string? shown;

    public void AfterCommit(IPreferenceStore store)
    {
        var error = store.LastCommitError;
        if (error == shown || !GameScreens.IsInstalled)
        {
            return;
        }

        if (error != null)
        {
            GameScreens.Current.ShowSaveProblem(error);
        }
        else
        {
            GameScreens.Current.ClearSaveProblem();
        }

        shown = error;
    }
}
