namespace Driftline.Tests.Persistence;

/// <summary>The figures every drill keeps: its tries, and those that crashed or hung.</summary>
internal abstract class DrillFigures
{
    public int Tries, Crashes, Hangs;
}

/// <summary>Runs a drill's seeded tries one after another, each on a task of its own so that a hang is seen.</summary>
internal static class DrillTries
{
    /// <summary>
    /// Runs <paramref name="count"/> tries (<paramref name="attempt"/> is given the try's index and seed): an exception
    /// is a crash, a try longer than <paramref name="hangAfter"/> a hang that ends the run (its folder is still in use),
    /// and a text a try returns is a problem.
    /// </summary>
    public static void Run(DrillFigures figures, int count, int firstSeed, TimeSpan hangAfter, Func<int, int, string?> attempt, Action<string> problem)
    {
        for (int i = 0; i < count; i++)
        {
            int index = i, seed = firstSeed + i;
            figures.Tries++;
            var task = Task.Run(() => attempt(index, seed));
            if (!task.Wait(hangAfter))
            {
                figures.Hangs++;
                problem($"seed {seed} still running after {hangAfter.TotalSeconds} s");
                return;
            }
            if (task.IsFaulted)
            {
                figures.Crashes++;
                problem($"seed {seed}: {task.Exception!.InnerException}");
            }
            else if (task.Result is string fault) problem($"seed {seed}: {fault}");
        }
    }
}
