using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>The numbers page: the notation button (round the three) and a few amounts written in the chosen one.</summary>
public sealed class NumberSettingsProxy : Component
{
    private static readonly double[] Examples = [1_500, 2_500_000, 7_500_000_000, 3.2e12];

    [Control] private Button btnNotation = null!;
    [Control] private Text txtNotation = null!;
    [Control] private Text txtAmounts = null!;
    [Control] private Text txtShown = null!;

    protected override bool WantsUpdate => false;

    public static string NotationText(NumberNotation notation) => "Numbers: " + NumberDisplay.NameOf(notation);

    protected override void OnEnable()
    {
        Show();
        btnNotation.onClick.AddListener(OnClick);
    }

    protected override void OnDisable() => btnNotation.onClick.RemoveListener(OnClick);

    private void OnClick()
    {
        var display = NumberDisplay.Instance;
        display.Notation = display.Next();
        Show();

        // Counting labels notice by themselves; the income line behind the window is rewritten on change only.
        MainWindow.Instance?.TopPanel.RefreshATK();
    }

    private void Show()
    {
        txtNotation.text = NotationText(NumberDisplay.Instance.Notation);
        txtAmounts.text = string.Join("\n", Examples.Select(v => v.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture)));
        txtShown.text = string.Join("\n", Examples.Select(v => new BigNumber(v).To3LengthString()));
    }
}
