using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine.Core;
using Contrail.Engine.Tweening;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Bench;

/// <summary>
/// One headless frame with running tweens: scale pulses looping back and forth, punches, colour,
/// fill and widget moves, in game and unscaled time. The allocated column is the per-frame cost of
/// tweens that have started; 0 tweens is the host's own frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private TestHost test = null!;

    [Params(0, 240)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        test = new TestHost();
        var canvas = Canvas.Create("Panel");
        for (var i = 0; i < Tweens / 6; i++)
        {
            var rt = RectTransform.Create($"Item {i}", canvas.transform);
            var image = rt.gameObject.AddComponent<Image>();
            var child = RectTransform.Create("Child", rt.transform);
            Engine.Tweening.Tweens.Scale(rt.transform, 1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
            Engine.Tweening.Tweens.Colour(image, Color.red, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            Engine.Tweening.Tweens.Fill(image, 0.2f, 1.3f).SetLoops(-1, LoopType.Restart).SetUnscaledTime();
            Engine.Tweening.Tweens.Move(rt, new Vector2(40f, 10f), 0.9f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
            Engine.Tweening.Tweens.Move(child.transform, new Vector3(5f, 0f, 0f), 0.4f).SetLoops(-1, LoopType.Yoyo);
            Engine.Tweening.Tweens.PunchScale(child.transform, new Vector3(0.5f), 0.15f).SetLoops(-1);
        }
        // Past the first frames: every tween has begun.
        test.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => test.Dispose();

    [Benchmark]
    public void Frame() => test.Step();
}
