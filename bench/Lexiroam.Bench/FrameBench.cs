using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lexiroam.Engine.Hosting;
using Lexiroam.Testing;

namespace Lexiroam.Bench;

/// <summary>
/// One frame of a 500-widget menu on the headless host (its renderer counts calls and records nothing):
/// an idle frame, and a frame of a finger dragging the list up and down.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private const float Frame = 1f / 60f;

    private string _dir = "";
    private HeadlessBackend _backend = null!;
    private GameHost _host = null!;
    private Vector2 _dragFrom;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "lexiroam-bench-" + Guid.NewGuid().ToString("N"));
        _backend = new HeadlessBackend();
        _host = new GameHost(_backend, new HostOptions { DataDir = _dir, Seed = 1, LogToConsole = false });
        WidgetScene.Build();
        for (int i = 0; i < 120; i++) _host.Step(Frame);
        _dragFrom = Engine.Core.GameObject.Find("rowButton4_1")!.transform.worldRect.center;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step(Frame);

    /// <summary>The pointer held on a row button and swept 600 pixels up and back over 40 frames.</summary>
    [Benchmark]
    public void DragFrame()
    {
        _frame++;
        int phase = _frame % 40;
        float up = phase < 20 ? phase : 40 - phase;
        _backend.PointerDown = true;
        _backend.PointerPosition = _dragFrom - new Vector2(0, up * 30f);
        _host.Step(Frame);
    }
}
