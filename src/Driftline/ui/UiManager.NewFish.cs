using Driftline.Engine;

namespace Driftline;

// The new-fish banner's names, handed over to its view.
public sealed partial class UiManager
{
    private NewFishBanner _newFish = null!;

    public Queue<int> findFishQueue => _newFish.Waiting;
    public TweenHandle findFishSequence => _newFish.Sequence;

    public void FindNewFish(int id) => _newFish.Waiting.Enqueue(id);

    /// <summary>Announces the next first-time fish once the angler is casting again.</summary>
    public void CheckFindFish() => _newFish.Check();
}
