using BenchmarkDotNet.Attributes;
using Driftline.Engine;

namespace Driftline.Benchmarks;

/// <summary>
/// One headless frame of the core services: the root measuring the screen, the camera fitter, the fade
/// service between fades, and the audio service with two fading music tracks and four effect channels playing.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions { RandomSeed = 1 });
        var audio = new AudioManager { maxBGMCnt = 2, maxSECnt = 4 };
        using (_runtime.BeginBuild())
        {
            new SceneObject("Main Camera").AddComponent<Camera>();
            var root = new SceneObject("CoreSystem").AddComponent<CoreSystem>();
            root.AddTool(audio);
            root.AddTool(new CameraManager { camera2d = true, Type = CameraManager.BaseType.FIT });
            root.toolObjs.Add(CoreFade.Build(root.SceneObject).SceneObject);
        }
        _runtime.RunFrame();
        var clip = new AudioClip("tone", new float[48000 * 4], 1, 48000);
        audio.SetBGMVolume(0.5f);
        audio.SetSEVolume(0.5f);
        audio.PlayBGM(clip, true, 0, 0.5f, 0f, 0f);
        audio.PlayBGM(clip, true, 1, 1f, 3f, 3f);
        for (int i = 0; i < 4; i++) audio.PlaySE(clip, 1f);
        for (int i = 0; i < 10; i++) _runtime.RunFrame();
    }

    [Benchmark]
    public void Frame() => _runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
