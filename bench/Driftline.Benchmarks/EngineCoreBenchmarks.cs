/*
 * Measures two engine services by calling them directly instead of running whole frames. Setup
 * leaves a steady load on one runtime: tweens too long to finish and looping voices. Each
 * benchmark then advances the tweens or fills the mixer block, so successive calls meet the same
 * amount of work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>One frame of the tween runner with 200 running tweens and sequences, and one mixer block of 16 voices.</summary>
[MemoryDiagnoser]
public class EngineCoreBenchmarks
{
    private Runtime _runtime = null!;
    private readonly float[] _values = new float[100];
    private readonly float[] _block = new float[2048 * 2];

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 1 });
        for (int i = 0; i < _values.Length; i++)
        {
            // Each pair of closures needs its own copy; captured directly, the loop variable would
            // be 100 by the time they ran, past the array's end.
            int index = i;
            Tween.To(() => _values[index], v => _values[index] = v, 1f, 1e9f).SetEase(Ease.OutSine);
        }
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject("o" + i);
            Tween.Sequence()
                .AppendCallback(() => obj.LocalScale = Vector3.Zero)
                .Append(obj.TweenLocalScale(1f, 1e9f).SetEase(Ease.OutBounce))
                .Join(obj.TweenLocalPosition(Vector3.One, 1e9f))
                .AppendInterval(1f)
                .AppendCallback(() => obj.SetActive(false));
        }
        var clip = new AudioClip("tone", new float[44100], 1, 44100);
        // The clip holds 44100 samples at a rate of 44100, one second, so without looping the
        // voices would run out during the measurement.
        for (int i = 0; i < 16; i++)
        {
            var source = new SceneObject("voice" + i).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Volume = 0.5f;
            source.Play();
        }
        _runtime.Tweens.Advance(0.016f, 0.016f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>
    /// The tiny step keeps the tweens far from their 1e9 duration however many times this is
    /// called.
    /// </summary>
    [Benchmark]
    public void TweenFrame() => _runtime.Tweens.Advance(1e-6f, 1e-6f);

    [Benchmark]
    public void MixSixteenVoices() => _runtime.Audio.Fill(_block);
}
