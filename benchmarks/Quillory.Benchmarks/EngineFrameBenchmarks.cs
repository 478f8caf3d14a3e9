/*
 * Builds two headless scenes and a pair of plain arrays of numbers, then times one step of each.
 * Setup steps the scenes and the plain loop 120 times before measuring, and refuses to go on
 * unless every mover has a tween running. The tween scene keeps itself busy, because each Bouncer
 * starts its next move when the last one completes. The plain loop keeps its own clock and turns
 * its points round in the same way, with the same durations, so the two can be compared.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillory.Engine;

namespace Quillory.Benchmarks;

/// <summary>
/// What one headless frame of the engine costs: an idle scene of 300 drawn objects, a scene of
/// 144 sprites that always have a move tween running, and plain loops with no engine at all
/// for scale: one doing the tweens' sums, one that also scans a 144-element list 300 times,
/// as a board frame's lookups would.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineFrameBenchmarks
{
    private const int Movers = 144;
    private const float Step = 1f / 60f;

    private HeadlessHost idle = null!;
    private HeadlessHost tweening = null!;
    private readonly List<Renderer> drawn = new(512);
    private readonly MovingPoint[] points = new MovingPoint[Movers];
    /// <summary>
    /// Laid out row by row with From as the column and To as the row, for the scans to search. X is
    /// never set, so a match adds zero to the sum.
    /// </summary>
    private readonly List<MovingPoint> cells = new(Movers);
    private double plainTime;

    [GlobalSetup]
    public void Setup()
    {
        idle = new HeadlessHost(IdleScene());
        tweening = new HeadlessHost(TweenScene());
        for (var i = 0; i < Movers; i++)
        {
            points[i] = new MovingPoint { From = -1f, To = 1f, Duration = DurationOf(i) };
            cells.Add(new MovingPoint { From = i % 12, To = i / 12 });
        }

        // Past the first round of completions, so the tween pool holds all it will need.
        for (var i = 0; i < 120; i++)
        {
            idle.Frame();
            tweening.Frame();
            PlainLoop();
        }
        // A mover whose chain of completions broke would leave fewer tweens than movers, and the
        // benchmark would time a lighter scene than its name says.
        if (tweening.Scene.Tweens.RunningCount != Movers)
        {
            throw new InvalidOperationException($"{tweening.Scene.Tweens.RunningCount} tweens running, not {Movers}.");
        }
    }

    [Benchmark(Description = "Idle frame, 300 objects")]
    public void IdleFrame() => idle.Frame();

    [Benchmark(Description = "Draw list, 300 objects")]
    public int IdleDrawList()
    {
        idle.Scene.CollectDrawn(drawn);
        return drawn.Count;
    }

    [Benchmark(Description = "Frame, 144 running tweens")]
    public void TweenFrame() => tweening.Frame();

    [Benchmark(Baseline = true, Description = "Plain loop, 144 moves")]
    public float PlainLoop()
    {
        // The clock carries on from call to call, so each call is one further frame of the same
        // movement.
        plainTime += Step;
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            // Taken by reference because MovingPoint is a struct; changes to a copy would be lost
            // and the point would never turn round.
            ref var p = ref points[i];
            var elapsed = plainTime - p.StartedAt;
            var fraction = elapsed >= p.Duration ? 1f : (float)(elapsed / p.Duration);
            p.X = p.From + (p.To - p.From) * Ease.Evaluate(Easing.Linear, fraction);
            // On arrival the ends are swapped and the next move starts from the current time, not
            // the exact moment of arrival. A 0.25 s move turns round about every 15 steps.
            if (fraction >= 1f)
            {
                (p.From, p.To) = (p.To, p.From);
                p.StartedAt = plainTime;
            }
            sum += p.X;
        }
        // Returning the sum keeps the arithmetic from being discarded as unused.
        return sum;
    }

    [Benchmark(Description = "Plain loop, 144 moves + 300 scans")]
    public float PlainLoopWithScans()
    {
        var sum = PlainLoop();
        for (var k = 0; k < 300; k++)
        {
            // Walks the 12 by 12 cells in list order: k = 13 looks for column 1, row 1. After k =
            // 143 it wraps, so 300 lookups cover the board twice and then its first row again.
            var column = k % 12;
            var row = k / 12 % 12;
            foreach (var cell in cells)
            {
                if (cell.From != column || cell.To != row)
                {
                    continue;
                }

                sum += cell.X;
                break;
            }
        }
        return sum;
    }

    private static Scene NewScene()
    {
        var services = new SceneServices(new MemoryIntStore(), new FolderResources(Path.GetTempPath()));
        services.Events.Keep = false;
        var scene = new Scene(services, new ScreenSize(450, 800));
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        return scene;
    }

    private static Scene IdleScene()
    {
        var scene = NewScene();
        var tile = new Sprite("Tile", SpriteShape.RoundedRectangle, 70, 70, Rgba.Hex(0x3A7BD5));
        var root = scene.CreateObject("Screen");
        for (var i = 0; i < 150; i++)
        {
            var o = scene.CreateObject("Tile_" + i, root);
            // Rows of twelve, 0.75 apart and centred on x = 0, from -4.125 to 4.125. The row is an
            // integer division, so the last six of the 150 tiles make a thirteenth row.
            o.LocalPosition = new Vector3(i % 12 * 0.75f - 4.125f, 4.125f - i / 12 * 0.75f, 0f);
            o.AddComponent<SpriteRenderer>().Sprite = tile;
            o.AddComponent<BoxCollider2D>().FitTo(tile);
        }
        for (var i = 0; i < 150; i++)
        {
            var o = scene.CreateObject("Label_" + i, root);
            o.LocalPosition = new Vector3(0f, i * 0.05f - 3f, 0f);
            o.AddComponent<TextLabel>().Text = "Level " + i;
        }
        scene.Load();
        return scene;
    }

    private static Scene TweenScene()
    {
        var scene = NewScene();
        var tile = new Sprite("Tile", SpriteShape.RoundedRectangle, 70, 70, Rgba.Hex(0xE94F37));
        var board = scene.CreateObject("Board");
        var bouncers = new List<Bouncer>(Movers);
        for (var i = 0; i < Movers; i++)
        {
            var o = scene.CreateObject("Tile_" + i, board);
            o.LocalPosition = new Vector3(0f, 4.125f - i / 12 * 0.75f, 0f);
            o.AddComponent<SpriteRenderer>().Sprite = tile;
            var bouncer = o.AddComponent<Bouncer>();
            bouncer.Duration = DurationOf(i);
            bouncers.Add(bouncer);
        }
        // The moves are begun only after the scene is loaded. Each object starts at x = 0, so its
        // first move goes to 1 and later ones run between 1 and -1.
        scene.Load();
        foreach (var b in bouncers)
        {
            b.Begin();
        }

        return scene;
    }

    // Spread over a dozen lengths so completions fall on many different frames.
    private static float DurationOf(int i) => 0.2f + i % 12 * 0.01f;
}
