using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Animation;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.View;

namespace Brickfist.UI;

/// <summary>One exact-point button over the boss: tapping it lands the boxer's crit, then it bursts and is free again.</summary>
public sealed class BossExactPointView : Component
{
    [Control] public RectTransform rt = null!;
    [Control] public Button btnExactPoint = null!;
    [Control] public GameObject itemGO = null!;
    [Control] public Animator exactAnimator = null!;
    [Control] public ExactAnimCallBack exactAnimCallBack = null!;

    private bool initialised;

    /// <summary>The attach point on the boss the button stands over.</summary>
    public Transform? Attach { get; private set; }

    /// <summary>The id of the exact point shown, or null when the button is free.</summary>
    public string? SID { get; private set; }

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        btnExactPoint.onClick.AddListener(OnBtnExactPointClick);
        exactAnimCallBack.ClickExactAnimOverEvent += OnClickExactAnimOverEvent;
    }

    public void SetData(string id, Transform attach, Vector2 position)
    {
        SID = id;
        Attach = attach;
        rt.anchoredPosition = position;
        btnExactPoint.interactable = true;
        itemGO.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        gameObject.SetActive(true);
        exactAnimator.Play("Appear");
    }

    public void OnBtnExactPointClick()
    {
        if (SID == null)
        {
            return;
        }

        Messages.BtnBossCritBeClick.Post(SID);
        btnExactPoint.interactable = false;
        exactAnimator.SetTrigger("Click");
    }

    public void OnClickExactAnimOverEvent() => ClearData();

    public void ClearData()
    {
        SID = null;
        Attach = null;
        gameObject.SetActive(false);
    }

    /// <summary>The point timed out: an untapped button goes, a tapped one finishes its burst first.</summary>
    public void Hid()
    {
        if (btnExactPoint.interactable)
        {
            ClearData();
        }
    }
}
