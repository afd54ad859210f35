namespace Brickfist.Core;

/// <summary>The game's message bus, keyed by <see cref="SendType"/>.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The empty argument list posted when there is nothing to pass.</summary>
    private static readonly object[] NoArgs = Array.Empty<object>();

    public static void RegisterMsg(SendType id, BroadcastCallBack listener) => Instance.BaseRegisterMsg(id, listener);

    public static void UnregisterMsg(SendType id, BroadcastCallBack listener) => Instance.BaseUnregisterMsg(id, listener);

    public static void SendMsg(SendType id, object[] args) => Instance.BaseSendMsg(id, args);

    /// <summary>Posts with an empty argument list.</summary>
    public static void SendMsg(SendType id) => Instance.BaseSendMsg(id, NoArgs);

    public static void SendMsg(SendType id, object arg0) => Instance.BaseSendMsg(id, new[] { arg0 });
}
