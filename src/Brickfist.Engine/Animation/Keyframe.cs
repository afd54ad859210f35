using System.Numerics;

namespace Brickfist.Engine.Animation;

/// <summary>A value at a time of a clip; <see cref="ease"/> shapes the segment that starts here.</summary>
public readonly record struct Keyframe(float time, Vector3 value, KeyEase ease = KeyEase.Linear);
