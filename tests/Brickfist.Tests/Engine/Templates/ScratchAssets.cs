using Brickfist.Engine.Resources;

namespace Brickfist.Tests.Engine.Templates;

/// <summary>
/// A throw-away assets folder made the resource root for one test; files are written by path under it.
/// Dispose puts the previous root back and deletes the folder.
/// </summary>
internal sealed class ScratchAssets : IDisposable
{
    private readonly string previousRoot;

    public ScratchAssets(params (string Path, string Text)[] files)
    {
        previousRoot = ResourceStore.Root;
        Root = Path.Combine(Path.GetTempPath(), "brickfist-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var (path, text) in files)
        {
            Write(path, text);
        }

        ResourceStore.Root = Root;
    }

    public string Root { get; }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>A minimal valid PNG header of the given size (the store reads only the size).</summary>
    public void WritePng(string path, int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52 }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        ResourceStore.Root = previousRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
