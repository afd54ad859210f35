namespace Brickfist.Tests.Storage;

/// <summary>A test of file permissions: skipped where it runs as root, for whom permissions do not apply.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "Permissions do not stop root (and are tested on Unix only).";
        }
    }
}
