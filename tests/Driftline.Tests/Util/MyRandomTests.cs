/*
 * Checks that a MyRandom stream depends on its seed alone and that drawing from it does not
 * disturb the engine's shared sequence. Both tests collect numbers through Draw, which reads
 * either a given stream or the shared generator, and compare whole lists.
 */
using Driftline.Engine;

namespace Driftline.Tests.Util;

public class MyRandomTests
{
    [Fact]
    public void StreamsWithTheSameSeedGiveTheSameSequence()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var first = new MyRandom(42);
        var second = new MyRandom(42);
        var other = new MyRandom(43);

        var a = Draw(first, 20);
        // A shared draw between the two streams would shift the second if they had a common state.
        runtime.Random.Range(0, 1000);
        Assert.Equal(a, Draw(second, 20));
        Assert.NotEqual(a, Draw(other, 20));

        first.setSeed(42);
        Assert.Equal(a, Draw(first, 20));
    }

    [Fact]
    public void DrawsLeaveTheSharedSequenceUntouched()
    {
        List<int> expected;
        // The draws happen inside the using, while this runtime is still the current one.
        using (new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 7 })) expected = Draw(null, 10);

        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 7 });
        var stream = new MyRandom(1);
        var seen = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            stream.Range(0, 1000);
            seen.Add(runtime.Random.Range(0, 1000));
        }
        Assert.Equal(expected, seen);
    }

    private static List<int> Draw(MyRandom? stream, int count, int min = 0, int max = 1000)
    {
        var list = new List<int>(count);
        for (int i = 0; i < count; i++) list.Add(stream?.Range(min, max) ?? SharedRandom.Current.Range(min, max));
        return list;
    }
}
