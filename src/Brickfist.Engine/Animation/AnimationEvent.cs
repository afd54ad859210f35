namespace Brickfist.Engine.Animation;

/// <summary>A named moment of a clip: at <see cref="time"/> seconds the animator calls <see cref="function"/> on its object's receivers.</summary>
public readonly record struct AnimationEvent(float time, string function);
