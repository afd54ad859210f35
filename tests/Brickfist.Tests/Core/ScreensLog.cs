using System.Reflection;
using Brickfist.Core;

namespace Brickfist.Tests.Core;

/// <summary>
/// Records every call the logic makes on the screens, in order, and passes it on to the screens that were
/// installed before (when there were any), so windows still open as in the game.
/// </summary>
public class ScreensLog : DispatchProxy
{
    private IGameScreens? inner;

    public List<(string Member, object?[] Args)> Calls { get; } = new();

    /// <summary>Installs a log in front of the current screens and returns it.</summary>
    public static ScreensLog Install()
    {
        var proxy = Create<IGameScreens, ScreensLog>();
        var log = (ScreensLog)(object)proxy;
        log.inner = GameScreens.IsInstalled ? GameScreens.Current : null;
        GameScreens.Install(proxy);
        return log;
    }

    public int Count(string member) => Calls.Count(c => c.Member == member);

    public string[] Members => Calls.Select(c => c.Member).ToArray();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        Calls.Add((targetMethod.Name, args ?? []));
        return inner == null ? null : targetMethod.Invoke(inner, args);
    }
}
