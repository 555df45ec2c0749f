/*
 * Plays scripts on a headless host and checks, frame by frame, which input they produce, when they
 * end and how they fail. A test parses a script, wraps it in a ScriptRunner and passes the
 * runner's BeforeFrame to the host's Run, which calls it ahead of the frames. The nested Game
 * builds a small scene with a button and a Recorder, which notes the input of each frame as text.
 * Frame counts are exact because a frame lasts 1/60 s of game time, and most runs include one
 * start frame before the script's first command. The last tests read the JSON of the scene dump.
 */
using System.Numerics;
using System.Text.Json;
using Mono.Unix.Native;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Tests.Hosting;

public class ScriptRunnerTests
{
    /// <summary>Writes down, every frame, touch 0 (in pixels) and the keys that went down.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Frames { get; } = new();

        /// <summary>
        /// An entry looks like "Began &lt;550, 330&gt;" for a touch, "none" for an idle frame and
        /// "none Escape" for a key without a touch.
        /// </summary>
        protected internal override void Tick()
        {
            var input = Runtime.Input;
            var touch = input.TouchCount > 0 ? $"{input.GetTouch(0).Phase} {input.GetTouch(0).Position}" : "none";
            var keys = Enum.GetValues<Key>().Where(input.GetKeyDown);
            Frames.Add(string.Join(" ", new[] { touch }.Concat(keys.Select(k => k.ToString()))));
        }
    }

    /// <summary>
    /// A host of 800x600 pixels with one scene. Recorder and Label are null until Build has run,
    /// and loading the scene again replaces both, while Clicks goes on counting.
    /// </summary>
    private sealed class Game
    {
        public Game()
        {
            Host = new HeadlessHost(new HeadlessOptions { Platform = new HostPlatformOptions { ScreenWidth = 800, ScreenHeight = 600 } });
            // The scene has to be registered before Start can find it by name.
            Host.Stage.Register("Test", Build);
            Host.Start("Test");
        }

        public HeadlessHost Host { get; }

        public Recorder Recorder { get; private set; } = null!;

        public int Clicks { get; private set; }

        public Text Label { get; private set; } = null!;

        /// <summary>
        /// Returns the runner when the run is over, so that a test can read Failure and IsFinished.
        /// A line that does not parse throws here, before a frame has run.
        /// </summary>
        public ScriptRunner Run(string script)
        {
            var runner = new ScriptRunner(ScriptParser.Parse(script, "s.txt"), "s.txt");
            Host.Run(runner.BeforeFrame);
            return runner;
        }

        private void Build(Node canvas)
        {
            Recorder = canvas.AddComponent<Recorder>();
            // Positions are offsets from the parent's middle, with y pointing up. The button is at
            // (100 + 50, 50 - 20) = (150, 30) from the middle of the screen, which is pixel (400 +
            // 150, 300 + 30) = (550, 330).
            var panel = Child(canvas, "Panel", new Vector2(100, 50), new Vector2(400, 300));
            var button = Child(panel, "Button", new Vector2(50, -20), new Vector2(120, 60));
            var image = button.AddComponent<Image>();
            var click = button.AddComponent<Button>();
            click.Target = image;
            Label = Child(button, "Label", Vector2.Zero, new Vector2(120, 60)).AddComponent<Text>();
            Label.Content = "Go";
            click.AddClickHandler(() => Label.Content = $"clicked {++Clicks}");
            var hidden = Child(canvas, "Hidden", Vector2.Zero, new Vector2(10, 10));
            Child(hidden, "Child", Vector2.Zero, new Vector2(10, 10));
            // Two siblings with the same name make the dump number their paths.
            Child(canvas, "Twin", Vector2.Zero, Vector2.One);
            Child(canvas, "Twin", Vector2.Zero, Vector2.One);
            // Only the parent is switched off. Its child stays active itself but is inactive in
            // the hierarchy, and the tests rely on that difference.
            hidden.SetActive(false);
        }

        private static Node Child(Node parent, string name, Vector2 position, Vector2 size)
        {
            var node = new Node(name);
            node.SetParent(parent);
            node.LocalPosition = new Vector3(position, 0);
            node.Size = size;
            return node;
        }
    }

    [Fact]
    public void Tap_node_clicks_the_node_as_drawn_and_the_script_then_ends()
    {
        var game = new Game();

        var runner = game.Run("tap-node Canvas/Panel/Button\ntap-node Canvas/Panel/Button/Label");

        Assert.Null(runner.Failure);
        Assert.True(runner.IsFinished);
        Assert.Equal(2, game.Clicks);
        // One start frame and two for each tap: touch down, then up.
        Assert.Equal(1 + 4, game.Host.Runtime.FrameCount);
        // The label fills the button and shares its middle, so the second tap lands on the same
        // pixel and clicks the button too.
        Assert.Equal(new[] { "none", "Began <550, 330>", "Ended <550, 330>" }, game.Recorder.Frames.Take(3));
    }

    [Fact]
    public void Each_command_takes_its_frames()
    {
        using var folder = new TempFolder();
        var game = new Game();

        game.Run($"""
            wait 0.5
            wait 0.01
            wait 0
            tap 10 0
            key escape
            drag 0 0 60 -30 0.05
            press 5 5
            move 6 6
            release
            dump {folder.File("tree.json")}
            """);

        var frames = game.Recorder.Frames;
        // The start frame, 30 for 0.5 s, 1 for 0.01 s (0.6 of a frame), none for a wait of 0, 2
        // for the tap, 1 for the key, 5 for the drag and 1 each for press, move and release: 43 in
        // all. The dump takes none.
        Assert.Equal(1 + 30 + 1 + 0 + 2 + 1 + 5 + 3, frames.Count);
        Assert.All(frames.Take(32), f => Assert.Equal("none", f));
        // A drag of 0.05 s has three moves between touch down and touch up, so (60, -30) is
        // covered in steps of (20, -10), and the touch ends at the last point.
        Assert.Equal(
            new[]
            {
                "Began <410, 300>", "Ended <410, 300>", "none Escape",
                "Began <400, 300>", "Moved <420, 290>", "Moved <440, 280>", "Moved <460, 270>", "Ended <460, 270>",
                "Began <405, 305>", "Moved <406, 306>", "Ended <406, 306>",
            },
            frames.Skip(32));
        // Game time follows the number of frames and not the clock: 43 / 60 is about 0.717 s.
        Assert.Equal(frames.Count / 60.0, game.Host.Runtime.Time, 5);
    }

    [Fact]
    public void Pad_presses_a_button_in_one_frame_and_lets_it_go_in_the_next_so_two_lines_press_twice()
    {
        var stage = new Input.InputStage();
        var runner = new ScriptRunner(ScriptParser.Parse("pad a\npad a\npad down 2\nkey m", "s.txt"), "s.txt");

        stage.Host.Run(runner.BeforeFrame);

        Assert.Null(runner.Failure);
        // The empty frame between two presses is the release; without it, the two lines would look
        // like one long press. The first entry is the start frame and the last is the key's, which
        // no pad takes part in.
        Assert.Equal(new[] { "", "1:A", "", "1:A", "", "2:Down", "", "" }, stage.Frames);
        // The key's frame was the last one run, so the key still counts as just pressed.
        Assert.True(stage.Input.GetKeyDown(Key.M));
    }

    /// <summary>
    /// The wait takes one frame (0.016 s is 0.96 of one), so a line that fails on its turn leaves 2
    /// frames with the start. The shots leave 0, as they are refused before the first frame. The
    /// dump row pins only the file and line, since the rest of the message comes from the failed
    /// write.
    /// </summary>
    [Theory]
    [InlineData("tap-node Canvas/Nope", "s.txt:2: no node at 'Canvas/Nope'", 2)]
    [InlineData("tap-node Canvas/Hidden/Child", "s.txt:2: the node at 'Canvas/Hidden/Child' is inactive", 2)]
    [InlineData("shot a.png", "s.txt:2: shot is refused with --headless", 0)]
    [InlineData("shot-window a.png", "s.txt:2: shot-window is refused with --headless", 0)]
    [InlineData("dump /dev/null/tree.json", "s.txt:2: ", 2)]
    public void A_failing_line_stops_the_run_naming_it(string line, string message, int framesRun)
    {
        var game = new Game();

        var runner = game.Run($"wait 0.016\n{line}\ntap 0 0");

        Assert.StartsWith(message, runner.Failure);
        Assert.True(runner.IsFinished);
        Assert.Equal(framesRun, game.Host.Runtime.FrameCount);
        // Once failed, the runner asks for no more frames, so the tap on the third line is not
        // played.
        Assert.False(runner.BeforeFrame(game.Host));
    }

    [Fact]
    public void A_file_that_became_a_fifo_after_the_script_was_read_is_refused_without_waiting_on_it()
    {
        using var folder = new TempFolder();
        var game = new Game();
        var fifo = folder.File("tree.json");
        // Parsing comes before the FIFO exists, so the check at parse time has nothing to refuse
        // and the one at the moment of writing must catch it. Opening a FIFO for writing would
        // wait for a reader.
        var runner = new ScriptRunner(ScriptParser.Parse($"wait 0.016\ndump {fifo}\ntap 0 0", "s.txt"), "s.txt");
        Assert.Equal(0, Syscall.mkfifo(fifo, FilePermissions.S_IRUSR | FilePermissions.S_IWUSR));

        game.Host.Run(runner.BeforeFrame);

        Assert.Equal($"s.txt:2: {fifo} is a FIFO, not a regular file", runner.Failure);
        Assert.Equal(2, game.Host.Runtime.FrameCount);
    }

    [Fact]
    public void A_headless_resize_waits_for_the_next_screen_start_and_minimizing_changes_nothing()
    {
        var game = new Game();

        var runner = game.Run("resize 1000x500\nminimize\nrestore\n");

        Assert.Null(runner.Failure);
        // The start frame and one frame for each of the three commands, including those that have
        // no effect here.
        Assert.Equal(4, game.Host.Runtime.FrameCount);
        Assert.Equal((800, 600), (game.Host.Platform.ScreenWidth, game.Host.Platform.ScreenHeight));
        // The size asked for is taken up only when a scene starts, so the test loads the scene
        // again and steps one frame to see it.
        game.Host.Stage.Load("Test");
        game.Host.Step();
        Assert.Equal((1000, 500), (game.Host.Platform.ScreenWidth, game.Host.Platform.ScreenHeight));
    }

    [Fact]
    public void Dump_writes_the_scene_tree()
    {
        using var folder = new TempFolder();
        var game = new Game();
        // The folder "out" does not exist yet; the dump has to create it.
        var file = folder.File("out/tree.json");

        var runner = game.Run($"tap-node Canvas/Panel/Button\ndump {file}");

        Assert.Null(runner.Failure);
        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        var root = dump.RootElement;
        Assert.Equal("Test", root.GetProperty("scene").GetString());
        // The start frame and the two frames of the tap have passed when the dump is written.
        Assert.Equal(3 / 60.0, root.GetProperty("time").GetDouble(), 5);
        var screen = root.GetProperty("screen");
        Assert.Equal(800, screen.GetProperty("pixelWidth").GetInt32());
        Assert.Equal(600, screen.GetProperty("pixelHeight").GetInt32());
        // No safe area was given, so it covers the whole screen.
        Assert.Equal(screen.GetProperty("width").GetDouble(), screen.GetProperty("safeWidth").GetDouble());
        Assert.Equal(screen.GetProperty("height").GetDouble(), screen.GetProperty("safeHeight").GetDouble());

        // ToDictionary throws on a repeated key, so this also checks that paths are unique, which
        // the two Twin nodes need their index for.
        var nodes = root.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);
        // Parents come before their children and siblings keep the order in which they were added.
        // Inactive nodes are listed as well.
        Assert.Equal(
            new[] { "Main Camera", "Canvas", "Canvas/Panel", "Canvas/Panel/Button", "Canvas/Panel/Button/Label", "Canvas/Hidden",
                "Canvas/Hidden/Child", "Canvas/Twin[0]", "Canvas/Twin[1]" },
            nodes.Keys);
        var child = nodes["Canvas/Hidden/Child"];
        Assert.True(child.GetProperty("active").GetBoolean());
        Assert.False(child.GetProperty("activeInHierarchy").GetBoolean());
        Assert.Equal("Twin", nodes["Canvas/Twin[1]"].GetProperty("name").GetString());

        var button = nodes["Canvas/Panel/Button"];
        Assert.Equal(new[] { 50f, -20, 0 }, Numbers(button, "position"));
        Assert.Equal(new[] { 120f, 60 }, Numbers(button, "size"));
        Assert.Equal(new[] { 1f, 1, 1 }, Numbers(button, "scale"));
        Assert.Equal(new[] { 0f, 0, 0 }, Numbers(button, "rotation"));
        // The middle of the button measured from the middle of the screen, then its size;
        // "position" above is relative to the panel.
        Assert.Equal(new[] { 150f, 30, 120, 60 }, Numbers(button, "bounds"));
        var components = button.GetProperty("components").EnumerateArray().ToList();
        Assert.Equal(new[] { "Image", "Button" }, components.Select(c => c.GetProperty("type").GetString()));
        Assert.Equal(JsonValueKind.Null, components[0].GetProperty("sprite").ValueKind);
        Assert.Equal(4, components[0].GetProperty("color").GetArrayLength());

        var text = nodes["Canvas/Panel/Button/Label"].GetProperty("components")[0];
        Assert.Equal("Text", text.GetProperty("type").GetString());
        // The click changed the text before the dump, so the dump shows the scene as it is at that
        // line.
        Assert.Equal("clicked 1", text.GetProperty("text").GetString());
        Assert.Equal(JsonValueKind.Null, text.GetProperty("font").ValueKind);
        Assert.Equal(14, text.GetProperty("fontSize").GetInt32());
        Assert.Equal(new[] { 0f, 0, 0, 1 }, Numbers(text, "color"));

        var canvasTypes = nodes["Canvas"].GetProperty("components").EnumerateArray().Select(c => c.GetProperty("type").GetString());
        Assert.Equal(new[] { "Canvas", "Recorder" }, canvasTypes);
    }

    [Fact]
    public void The_dumped_screen_is_in_the_logical_units_of_the_scene_canvas()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Platform = new HostPlatformOptions { ScreenWidth = 800, ScreenHeight = 600, SafeWidth = 700, SafeHeight = 500 },
        });
        host.Stage.Register("Scaled", canvas =>
        {
            // 800x600 pixels on a 400x300 reference is a scale of 2 in both directions. The safe
            // area of 700x500 pixels therefore becomes 350x250 units, while the pixel sizes stay
            // as they are.
            var scaler = canvas.AddComponent<Scaler>();
            (scaler.ReferenceWidth, scaler.ReferenceHeight, scaler.Match) = (400, 300, 0);
        });
        host.Start("Scaled");
        host.Step();

        using var dump = JsonDocument.Parse(TreeDump.ToJson(host.Runtime));

        var screen = dump.RootElement.GetProperty("screen");
        Assert.Equal(
            new[] { 400.0, 300, 350, 250, 800, 600 },
            new[] { "width", "height", "safeWidth", "safeHeight", "pixelWidth", "pixelHeight" }.Select(k => screen.GetProperty(k).GetDouble()));
        // Node 1 is the canvas, as the camera comes first. Its middle is the origin and its size
        // is in units.
        Assert.Equal(new[] { 0f, 0, 400, 300 }, Numbers(dump.RootElement.GetProperty("nodes")[1], "bounds"));
    }

    /// <summary>
    /// Comparing whole arrays checks the number of entries along with their values; a missing
    /// property throws.
    /// </summary>
    private static float[] Numbers(JsonElement element, string name) =>
        element.GetProperty(name).EnumerateArray().Select(e => e.GetSingle()).ToArray();
}
