/*
 * Switches between the pages of the settings window. OnEnable builds the tab and page arrays,
 * hooks up one click handler per tab and opens page 0, so Current starts from 0 each time;
 * OnDisable removes the handlers again. Both arrays must keep the same order, because one index
 * picks the tab and its page.
 */
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Numbers;

namespace Brickfist.UI;

/// <summary>The settings window's tabs in its header: one page shows at a time, the game's page first.</summary>
public sealed class SettingTabs : Component
{
    private const string SelectedSprite = "btnGold";
    private const string IdleSprite = "btnViolet";

    [Control] private Button tabGame = null!;
    [Control] private Button tabSound = null!;
    [Control] private Button tabNumbers = null!;
    [Control] private Button tabSave = null!;
    [Control] private GameObject pageGame = null!;
    [Control] private GameObject pageSound = null!;
    [Control] private GameObject pageNumbers = null!;
    [Control] private GameObject pageSave = null!;
    /// <summary>
    /// Keeps the very delegates that were added, since RemoveListener needs the same ones to take
    /// them off.
    /// </summary>
    private readonly List<Action> clicks = new();
    private Button[] tabs = [];
    private GameObject[] pages = [];

    /// <summary>The page showing, counted from 0.</summary>
    public int Current { get; private set; }

    protected override bool WantsUpdate => false;

    public void Show(int index)
    {
        // With four pages, 7 becomes 3 and -1 becomes 0. The arrays must be filled first: with no
        // pages the upper bound is -1 and Math.Clamp throws.
        Current = Math.Clamp(index, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++)
        {
            Util.SetActiveExten(pages[i], i == Current);
            ToolMgr.SetSprite(tabs[i].GetComponent<Image>(), i == Current ? SelectedSprite : IdleSprite, "UI", false);
        }
    }

    protected override void OnEnable()
    {
        tabs = [tabGame, tabSound, tabNumbers, tabSave];
        pages = [pageGame, pageSound, pageNumbers, pageSave];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A copy per pass: the lambdas would otherwise share i and all ask for index 4 after
            // the loop.
            var index = i;
            clicks.Add(() => Show(index));
            tabs[i].onClick.AddListener(clicks[i]);
        }

        Show(0);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < clicks.Count; i++)
        {
            tabs[i].onClick.RemoveListener(clicks[i]);
        }

        // Emptied so that clicks[i] matches tabs[i] again at the next OnEnable, which appends from
        // the start.
        clicks.Clear();
    }
}
