using Driftline.Engine;

namespace Driftline;

/// <summary>Loads finished (count) and expected (n). n is known only once the last load has ended, and
/// 0 == 0 holds before the first one ends, so a wait on a list also needs the loader to have finished.</summary>
internal sealed class LoadCounter
{
    public int count;
    public int n;
    public bool finished;
}

/// <summary>Loads a list of addresses one after another on the owner's tasks and calls back once all have ended.</summary>
internal static class LoadInTurn
{
    public static IEnumerator<object?> LoadList(Component owner, string[] assetAddressList, Action? action,
        Func<string, Action?, IEnumerator<object?>> loadSingle)
    {
        var counter = new LoadCounter();
        owner.StartTask(LoadEach(owner, assetAddressList, counter, loadSingle));
        while (!counter.finished || counter.count != counter.n) yield return null;
        yield return null;
        action?.Invoke();
    }

    private static IEnumerator<object?> LoadEach(Component owner, string[] assetAddressList, LoadCounter counter,
        Func<string, Action?, IEnumerator<object?>> loadSingle)
    {
        foreach (var address in assetAddressList)
            yield return owner.StartTask(loadSingle(address, () => counter.count++));
        counter.n = assetAddressList.Length;
        counter.finished = true;
    }
}
