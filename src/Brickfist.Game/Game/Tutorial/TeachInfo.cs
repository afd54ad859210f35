using Brickfist.Core;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Tutorial;

/// <summary>One tutorial step: complete once a reported counter reaches its condition.</summary>
public sealed class TeachInfo
{
    public readonly TeachInfo? lastTeach;
    public readonly RefTeach CurRefTeach;

    public TeachState CurTeachState;

    // World id → the step's counter and flag there; a step shared by all worlds keeps one, under 0.
    private readonly Dictionary<int, Progress> progress = new();

    public TeachInfo(RefTeach refTeach, TeachInfo? lastTeach)
    {
        CurRefTeach = refTeach;
        this.lastTeach = lastTeach;
    }

    /// <summary>Steps with a negative world key keep a state per world.</summary>
    public bool IsPerWorld => CurRefTeach.WorldKey < 0;

    public void Refresh(int worldID) =>
        CurTeachState = ProgressIn(worldID).Complete.Value ? TeachState.Complete : TeachState.Doing;

    public int GetTeachValue(int worldID) => ProgressIn(worldID).Value.Value;

    public void SetTeachValue(int count, int worldID)
    {
        // A per-world step must judge the report by that world's state, not the last world loaded.
        Refresh(worldID);
        if (IsComplete())
        {
            return;
        }

        if (count >= CurRefTeach.Condition)
        {
            CompleteTeach(worldID);
        }

        ProgressIn(worldID).Value.Value = count;
        Refresh(worldID);
    }

    public void CompleteTeach(int worldID)
    {
        ProgressIn(worldID).Complete.Value = true;
        CurTeachState = TeachState.Complete;
        Messages.TeachComplete.Post(this);
        GameAnalytics.Instance.Log_Event("Complete_Teach", CurRefTeach.TeachIndex, CurRefTeach.Des);
    }

    public bool IsComplete() => CurTeachState == TeachState.Complete;

    public bool IsLastComplete() => lastTeach == null || lastTeach.IsComplete();

    private Progress ProgressIn(int worldID)
    {
        var slot = IsPerWorld ? worldID : 0;
        if (!progress.TryGetValue(slot, out var entry))
        {
            var index = CurRefTeach.TeachIndex;
            entry = IsPerWorld
                ? new Progress(Saved.Int(SaveKeys.TeachValueOfWorld.For(index, worldID), 0, min: 0).Load(), Saved.Bool(SaveKeys.TeachCompleteOfWorld.For(index, worldID), false).Load())
                : new Progress(Saved.Int(SaveKeys.TeachValue.For(index), 0, min: 0).Load(), Saved.Bool(SaveKeys.TeachComplete.For(index), false).Load());
            progress[slot] = entry;
        }

        return entry;
    }

    private sealed record Progress(SavedValue<int> Value, SavedValue<bool> Complete);
}
