using Brickfist.Engine.Animation;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;

namespace Brickfist.View;

/// <summary>Base of a character's view: its animator, its muscle component and its body parts in display order.</summary>
public abstract class IRoleView : Component
{
    [Control] public Animator animatorRole = null!;

    [Control] public DollMuscle dollMuscle = null!;

    public List<GameObject> partsList = new();

    protected override bool WantsUpdate => false;

    /// <summary>Puts the parts in the order in which muscles reveal them.</summary>
    public void SortList()
    {
        ChangePartSort(6, 5);
        ChangePartSort(12, 10);
        ChangePartSort(18, 15);
        ChangePartSort(24, 20);
    }

    public void ChangePartSort(int currentIndex, int changeIndex)
    {
        if (currentIndex < 0 || currentIndex >= partsList.Count || changeIndex < 0 || changeIndex >= partsList.Count)
        {
            return;
        }

        (partsList[currentIndex], partsList[changeIndex]) = (partsList[changeIndex], partsList[currentIndex]);
    }
}
