using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;
using Brickfist.Services;

namespace Brickfist.UI;

/// <summary>
/// The flying cash bundle: it rises from below the screen to far above it in 45 s, swaying from side to
/// side and tilting into each move. A tap offers its cash; gone either way, the next one is timed anew.
/// </summary>
public sealed class FlyBonusProxy : Component
{
    public const float FLY_TIME = 45f;
    public const float START_Y = -500f;
    public const float END_Y = 2200f;
    public const float SIDE_X = 250f;
    public const float TILT = 20f;

    /// <summary>Seconds of one sway from side to side.</summary>
    public const float SWAY_TIME = 5f * FLY_TIME / 30f;

    [Control] private Button button = null!;
    [Control] private Text txtNum = null!;
    private BigNumber amount = new();
    private float flown;
    private float side;
    private bool flying;
    private bool initialised;

    public bool IsFlying => flying;

    public string AmountText => txtNum.text;

    public Vector2 Position => ((RectTransform)transform).anchoredPosition;

    public float Tilt => transform.localEulerAngles.Z > 180f ? transform.localEulerAngles.Z - 360f : transform.localEulerAngles.Z;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        button.onClick.AddListener(OnClick);
        gameObject.SetActive(false);
    }

    private readonly Subscriptions messages = new();

    public void Open()
    {
        Init();
        messages.On(Messages.ShowFlyBonus, ShowFly);
    }

    /// <summary>The main screen goes: a bundle in flight goes with it, and the next is timed.</summary>
    public void Close()
    {
        messages.UnsubscribeAll();
        if (flying)
        {
            Stop();
        }
    }

    public void ShowFly()
    {
        amount = new BigNumber(BonusMgr.Instance.GetShowFlyNum());
        txtNum.text = "+" + amount.To3LengthString();
        side = GameRandom.Value < 0.5f ? -1f : 1f;
        flown = 0f;
        flying = true;
        transform.localEulerAngles = Vector3.Zero;
        ((RectTransform)transform).anchoredPosition = new Vector2(side * SIDE_X, START_Y);
        gameObject.SetActive(true);
    }

    /// <summary>The flight ends: the bundle hides and the bonus manager times the next one.</summary>
    public void Stop()
    {
        flying = false;
        gameObject.SetActive(false);
        Messages.ResetFlyBonus.Post();
    }

    public void OnClick()
    {
        if (!flying)
        {
            return;
        }

        FlyBonusWindow.Instance?.SetData(amount);
        WindowMgr.Instance.OpenWindow<FlyBonusWindow>();
        GameAnalytics.Instance.Log_AD_Click_Win(ADType.FlyBonus);
        Stop();
    }

    protected override void Update()
    {
        if (!flying)
        {
            return;
        }

        flown += Time.deltaTime;
        var rise = Math.Min(1f, flown / FLY_TIME);
        var y = START_Y + ((END_Y - START_Y) * rise);

        // Each sway runs from one side to the other with an in-out sine; the tilt leans into the move.
        var sway = (int)(flown / SWAY_TIME);
        var t = (flown - (sway * SWAY_TIME)) / SWAY_TIME;
        var from = sway % 2 == 0 ? side : -side;
        var eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
        var x = from * SIDE_X * (1f - (2f * eased));
        var tiltTo = -from * TILT;
        var tiltFrom = sway == 0 ? 0f : -tiltTo;
        var tilt = tiltFrom + ((tiltTo - tiltFrom) * eased);
        ((RectTransform)transform).anchoredPosition = new Vector2(x, y);
        transform.localEulerAngles = new Vector3(0f, 0f, tilt);

        if (flown >= FLY_TIME)
        {
            Stop();
        }
    }
}
