namespace Brickfist.Tables;

/// <summary>A row of the wallskin table: wall skins.</summary>
public sealed class RefWallSkin : RefTable<RefWallSkin>
{
    public int WallSkinID;

    public bool IsNew;

    /// <summary>The look's material with its rank ("Sturdy Stone"), shown in the names of the walls that wear it.</summary>
    public string SkinName = string.Empty;

    /// <summary>Whether a row with that key exists; unlike <see cref="RefTable{T}.GetRef"/> it logs nothing.</summary>
    public static bool IsContainSkinID(int skinID) => cacheMap.ContainsKey(skinID);

    public override string GetFirstKeyName() => "WallSkinID";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        WallSkinID = GetInt("WallSkinID");
        IsNew = GetBool("IsNew");

        // Tables written before the names existed have no such column: their walls take the rank word alone.
        SkinName = row.ContainsKey("SkinName") ? GetString("SkinName") : string.Empty;
    }
}
