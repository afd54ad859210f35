namespace Brickfist.Engine.Resources;

/// <summary>A text file of the resource store.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
