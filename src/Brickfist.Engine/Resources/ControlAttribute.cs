namespace Brickfist.Engine.Resources;

/// <summary>
/// Marks a field (private ones included) that the component's template must bind with an "@path" reference
/// to one of its nodes. A declared control that is unbound, or whose path names no node, fails the build
/// of the template with an error naming the template and the path, so a view's code never meets a missing
/// control.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ControlAttribute : Attribute
{
}
