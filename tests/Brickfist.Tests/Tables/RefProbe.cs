using Brickfist.Tables;

namespace Brickfist.Tests.Tables;

/// <summary>A row class with one column of every reader kind, for the loader tests.</summary>
public sealed class RefProbe : RefBase
{
    public int Id;

    public float Rate;

    public bool Flag;

    public string Label = string.Empty;

    public ShopType Kind;

    public List<int> Weights = new();

    public override string GetFirstKeyName() => "Id";

    public override void LoadByLine(TableRow row, int line)
    {
        base.LoadByLine(row, line);
        Id = GetInt("Id");
        Rate = GetFloat("Rate");
        Flag = GetBool("Flag");
        Label = GetString("Label");
        Kind = GetEnum<ShopType>("Kind");
        Weights = GetList<int>("Weights");
    }
}
