using Brickfist.Core;

namespace Brickfist.Game.Competition;

/// <summary>One purchase to confirm, posted by value with <see cref="SendType.ShowShopConfirm"/>.</summary>
public struct ConfirmData
{
    /// <summary>The message posted when the player confirms; <see cref="SendType.None"/> posts nothing.</summary>
    public SendType sendType;

    /// <summary>Icon sprite name in the "UI" atlas.</summary>
    public string spName;

    /// <summary>Item description (carried, not shown).</summary>
    public string spDes;

    /// <summary>The window's description line.</summary>
    public string titleDes;

    public string price;

    /// <summary>Hint under the price.</summary>
    public string TipDes;

    /// <summary>Label of the confirm button; null keeps the window's own ("Buy").</summary>
    public string? sureText;
}
