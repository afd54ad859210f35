using System.Numerics;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Tweens;
using Brickfist.Engine.UI;
using Brickfist.Game.Rating;

namespace Brickfist.UI;

/// <summary>The two-step rating question: "Do you like our game?", then the five-star request that opens the store page.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public const string rate1 = "Do you like our game?";
    public const string rate2 = "Would you like to give us a five-star rating?";

    /// <summary>How long the second question takes to pop up.</summary>
    public const float POP_TIME = 0.25f;

    public bool islike;

    [Control] private Button btnClose = null!;
    [Control] private Button btnSure = null!;
    [Control] private Text txtDes = null!;

    public string Question => txtDes.text;

    /// <summary>Esc answers No.</summary>
    public override Button? EscapeButton => btnClose;

    protected override void InitCtrl()
    {
        btnClose.onClick.AddListener(CloseWindow);
        btnSure.onClick.AddListener(OnSure);
    }

    protected override void OnPreOpen()
    {
        islike = false;
        txtDes.text = rate1;
    }

    private void OnSure()
    {
        if (!islike)
        {
            islike = true;

            // Shown again at once, so the second question pops up anew.
            gameObject.SetActive(false);
            gameObject.SetActive(true);
            transform.localScale = new Vector3(0.8f);
            transform.DOScale(1f, POP_TIME).SetUpdate(true);
            txtDes.text = rate2;
            return;
        }

        RateMgr.Instance.GoToRating();
        CloseWindow();
    }
}
