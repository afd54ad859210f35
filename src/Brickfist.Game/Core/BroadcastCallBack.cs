namespace Brickfist.Core;

/// <summary>
/// A bus listener: one argument, the argument array. Two listeners are equal when they have the same
/// target and handler, so unsubscribing with a freshly made listener works.
/// </summary>
public delegate void BroadcastCallBack(object[] args);
