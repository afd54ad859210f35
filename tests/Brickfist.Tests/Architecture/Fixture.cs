using Brickfist.UI;
using Brickfist.View;

namespace Brickfist.Tests.Architecture;

/// <summary>Types that name the screens in the ways logic might, to show the scan sees each way.</summary>
internal static class Fixture
{
    internal sealed class OpensByGenericCall
    {
        public static void Run() => WindowMgr.Instance.OpenWindow<NoticeWindow>();
    }

    internal sealed class ReadsInstance
    {
        public static int Run() => WindowMgr.Instance.openList.Count;
    }

    internal sealed class KeepsField
    {
        public DollViews? views = DollViews.Instance;
    }

    internal sealed class CallsInLambda
    {
        public static Func<object> Run() => () => ParticleMgr.Instance;
    }

    internal sealed class TakesEnum
    {
        public static bool Run(ParticleType type) => type != default;
    }
}
