using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>One running class in the boost overview: its label, time left, and a "+" after the first.</summary>
public sealed class OverViewItemView : Component
{
    [Control] private Text txtName = null!;
    [Control] private Text txtTime = null!;
    [Control] private GameObject imgAdd = null!;

    private readonly WholeSecondText time = new();

    public BoostUseInfo? Info { get; private set; }

    public string NameText => txtName.text;

    public bool IsPlusShown => imgAdd.activeSelf;

    protected override bool WantsUpdate => false;

    public void SetData(BoostUseInfo info)
    {
        Info = info;
        time.Reset();
        txtName.text = info.GetIconStrDes() + " income boost";
    }

    /// <summary>Shown only while the class runs; <paramref name="plus"/> for every row after the first shown.</summary>
    public bool Refresh(bool plus)
    {
        var shown = Info != null && Info.isShowUseItem();
        gameObject.SetActive(shown);
        if (shown)
        {
            if (time.Changed(Info!.BoostTime, out _))
            {
                Info.ShowBoostTimeDes(txtTime.Content);
            }

            Util.SetActiveExten(imgAdd, plus);
        }

        return shown;
    }
}
