namespace Brickfist.Tests.Harness;

/// <summary>
/// A resource root for one test: the shipped assets seen through links, with some files replaced or
/// added (fixture windows, tables). Shipped files are never written.
/// </summary>
public static class AssetOverlay
{
    /// <summary>
    /// Builds the root. <paramref name="files"/> maps store-relative file paths ("ui/Win_Probe.json") to
    /// their text; <paramref name="tableFolder"/>, if given, serves "refdata".
    /// </summary>
    public static string Build(string shippedRoot, IReadOnlyDictionary<string, string>? files, string? tableFolder)
    {
        var root = Path.Combine(Path.GetTempPath(), "brickfist-assets-" + Guid.NewGuid().ToString("N"));
        var overridden = new HashSet<string>(files?.Keys ?? Enumerable.Empty<string>(), StringComparer.Ordinal);
        if (tableFolder != null)
        {
            overridden.Add("refdata");
        }

        Mirror(shippedRoot, root, string.Empty, overridden);
        if (tableFolder != null)
        {
            Link(Path.Combine(root, "refdata"), Path.GetFullPath(tableFolder));
        }

        foreach (var (path, text) in files ?? new Dictionary<string, string>())
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }

        return root;
    }

    private static void Mirror(string source, string target, string relative, HashSet<string> overridden)
    {
        Directory.CreateDirectory(target);
        foreach (var entry in Directory.EnumerateFileSystemEntries(source))
        {
            var name = Path.GetFileName(entry);
            var rel = relative.Length == 0 ? name : relative + "/" + name;
            if (overridden.Contains(rel))
            {
                continue;
            }

            var dest = Path.Combine(target, name);
            if (Directory.Exists(entry) && overridden.Any(o => o.StartsWith(rel + "/", StringComparison.Ordinal)))
            {
                Mirror(entry, dest, rel, overridden);
            }
            else
            {
                Link(dest, entry);
            }
        }
    }

    private static void Link(string link, string target)
    {
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}
