/*
 * Measures the cost of a single engine frame with nothing pressed, so layout, drawing and tweening
 * are what vary. Setup registers a scene whose builder fills a shared list of cells, starts it,
 * then attaches looping sequences to cells picked from that list. The benchmark afterwards runs
 * one more frame on the same host at each call, so the tree and its animations carry on from frame
 * to frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Tweening;
using Pairlume.Engine.Ui;

namespace Pairlume.Benchmarks;

/// <summary>
/// One headless frame of a 300-node UI tree (a column of rows of image cells, each with a label), idle
/// and with 40 tweens running (sequences that repeat without end, so none finishes during the run).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmarks
{
    private const int Rows = 12;
    private const int CellsPerRow = 12;
    private const float FrameSeconds = 1f / 60f;

    private HeadlessHost host = null!;

    /// <summary>
    /// Setup runs again for each value, so the idle and the animated case each get their own host
    /// and tree.
    /// </summary>
    [Params(0, 40)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions { ScreenWidth = Pairlume.Program.Definition.LayoutWidth, ScreenHeight = Pairlume.Program.Definition.LayoutHeight },
        });
        // BuildTree fills this list when the scene starts, so the loop below must come after
        // Start.
        var cells = new List<Node>();
        host.Stage.Register("Bench", canvas => BuildTree(canvas, cells));
        host.Start("Bench");
        // Spreads the animated cells over the grid: with 144 cells and 40 tweens, i = 1, 2 and 39
        // give cells 3, 7 and 140, all distinct. With 0 tweens the body, and so its division, is
        // never reached.
        for (var i = 0; i < Tweens; i++)
            Animate(cells[i * cells.Count / Tweens], i);
        // Runs 120 frames here so that start-up work stays out of the measured ones.
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Runtime.RunFrame(FrameSeconds, InputFrame.Empty);

    private static void BuildTree(Node canvas, List<Node> cells)
    {
        var column = Child("Column", canvas, new Vector2(1200, 1200));
        column.AddComponent<VerticalLayout>();
        for (var r = 0; r < Rows; r++)
        {
            var row = Child("Row", column, new Vector2(1200, 90));
            row.AddComponent<HorizontalLayout>();
            for (var c = 0; c < CellsPerRow; c++)
            {
                var cell = Child("Cell", row, new Vector2(90, 90));
                cell.AddComponent<Image>().Color = Rgba.White;
                var label = Child("Label", cell, new Vector2(80, 40));
                label.AddComponent<Text>().Content = (r * CellsPerRow + c).ToString();
                cells.Add(cell);
            }
        }
    }

    private static Node Child(string name, Node parent, Vector2 size)
    {
        var node = new Node(name) { Size = size };
        node.SetParent(parent);
        return node;
    }

    /// <summary>A blink of the cell's colour, a bob of its label or a swing of its label, by turns.</summary>
    private static void Animate(Node cell, int i)
    {
        // Relies on BuildTree giving each cell its label as the first child.
        var label = cell.Children[0];
        var loop = new Sequence();
        switch (i % 3)
        {
            case 0:
                var image = cell.Require<Image>();
                loop.Then(Tween.Fade(image, Rgba.Clear, 0.4f).Eased(Ease.OutCubic))
                    .Then(Tween.Fade(image, Rgba.White, 0.4f).Eased(Ease.InCubic));
                break;
            case 1:
                loop.Then(Tween.MoveY(label, 10, 0.3f)).Then(Tween.MoveY(label, 0, 0.3f));
                break;
            default:
                loop.Then(Tween.Turn(label, new Vector3(0, 0, 30), 0.5f).Eased(Ease.InOutCubic))
                    .Then(Tween.Turn(label, Vector3.Zero, 0.5f).Eased(Ease.OutBack));
                break;
        }

        // Each sequence ends on the value BuildTree left, so a repeat begins without a jump.
        loop.Loops = -1;
    }
}
