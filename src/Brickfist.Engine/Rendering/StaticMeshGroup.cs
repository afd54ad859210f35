using Brickfist.Engine.Scene;

namespace Brickfist.Engine.Rendering;

/// <summary>
/// Marks an object whose meshes below it never move, change colour or switch on and off relative to it
/// (scenery such as a floor tile). The renderer may draw them merged, as one mesh moving with this object.
/// </summary>
public sealed class StaticMeshGroup : Component
{
    protected internal override bool WantsUpdate => false;
}
