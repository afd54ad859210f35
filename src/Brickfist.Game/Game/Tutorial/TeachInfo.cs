using Brickfist.Core;
using Brickfist.Services;
using Brickfist.Tables;

namespace Brickfist.Game.Tutorial;

/// <summary>One tutorial step: complete once a reported counter reaches its condition.</summary>
public sealed class TeachInfo
{
    public const string TEACH_COMPLETE = "Teach_Complete";
    public const string TEACH_VALUE = "Teach_value";

    public readonly TeachInfo? lastTeach;
    public readonly RefTeach CurRefTeach;

    public TeachState CurTeachState;

    public TeachInfo(RefTeach refTeach, TeachInfo? lastTeach)
    {
        CurRefTeach = refTeach;
        this.lastTeach = lastTeach;
    }

    /// <summary>Steps with a negative world key keep a state per world.</summary>
    public string GetSaveKey(string key, int worldID) => CurRefTeach.WorldKey >= 0
        ? string.Format("{0}_{1}", key, CurRefTeach.TeachIndex)
        : string.Format("{0}_{1}_{2}", key, CurRefTeach.TeachIndex, worldID);

    public void Refresh(int worldID) =>
        CurTeachState = LocalSave.GetBool(GetSaveKey(TEACH_COMPLETE, worldID), false) ? TeachState.Complete : TeachState.Doing;

    public int GetTeachValue(int worldID) => LocalSave.GetInt(GetSaveKey(TEACH_VALUE, worldID), 0);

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

        LocalSave.SetInt(GetSaveKey(TEACH_VALUE, worldID), count);
        Refresh(worldID);
    }

    public void CompleteTeach(int worldID)
    {
        LocalSave.SetBool(GetSaveKey(TEACH_COMPLETE, worldID), true);
        CurTeachState = TeachState.Complete;
        Messages.TeachComplete.Post(this);
        GameAnalytics.Instance.Log_Event("Complete_Teach", CurRefTeach.TeachIndex, CurRefTeach.Des);
    }

    public bool IsComplete() => CurTeachState == TeachState.Complete;

    public bool IsLastComplete() => lastTeach == null || lastTeach.IsComplete();
}
