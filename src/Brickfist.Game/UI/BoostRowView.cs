using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;

namespace Brickfist.UI;

/// <summary>A row of the boost window bound to one record: its icon, label, time, and a button that acts on it.</summary>
public abstract class BoostRowView<TInfo> : Component
    where TInfo : class
{
    [Control] protected Image imgIcon = null!;
    [Control] protected Text txtName = null!;
    [Control] protected Text txtTime = null!;
    [Control] private Button btnUse = null!;
    private bool initialised;

    public TInfo? Info { get; protected set; }

    public Button UseButton => btnUse;

    protected override bool WantsUpdate => false;

    public void Init()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        btnUse.onClick.AddListener(OnUseClick);
    }

    protected abstract void OnUse(TInfo info);

    private void OnUseClick()
    {
        if (Info != null)
        {
            OnUse(Info);
        }
    }
}
