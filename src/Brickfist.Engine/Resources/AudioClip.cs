/*
 * Holds a sound's name, file path and length in seconds, all fixed when the clip is constructed.
 */
namespace Brickfist.Engine.Resources;

/// <summary>A sound file of the resource store.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float length)
    {
        this.name = name;
        FilePath = filePath;
        this.length = length;
    }

    public string name { get; }

    public string FilePath { get; }

    public float length { get; }
}
