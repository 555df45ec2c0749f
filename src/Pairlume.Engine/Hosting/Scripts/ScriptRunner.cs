using System.Numerics;
using Pairlume.Engine.Input;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>
/// Plays a parsed script on a host, frame by frame: the host calls <see cref="BeforeFrame"/> before each
/// of its frames, and quits when it returns false (the script has ended, or a line failed).
/// The first frame runs before the first command, so that the first screen has started and been laid out
/// (and drawn, in a window) when the script begins. Timing, at 1/60 s a frame: <c>wait</c> lets round(seconds × 60) frames run; <c>tap</c> presses in one
/// frame and releases in the next; <c>drag</c> presses, moves evenly over round(seconds × 60) frames
/// (at least one) and releases; <c>pad</c> holds a gamepad button for one frame and lets it go in the next;
/// <c>press</c>, <c>move</c>, <c>release</c>, <c>key</c>, <c>shot</c>, <c>shot-window</c>,
/// <c>resize</c>, <c>minimize</c> and <c>restore</c> take one frame each; <c>dump</c> writes the tree as the last frame left it and takes none.
/// </summary>
public sealed class ScriptRunner
{
    private const int FramesPerSecond = 60;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly string source;
    private IEnumerator<Frame>? frames;
    private ScriptCommand? current;

    /// <param name="source">The name that messages give the script, e.g. its file name.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string source)
    {
        this.commands = commands;
        this.source = source;
    }

    /// <summary>Reads and parses a script file; a bad line fails here, before anything runs.</summary>
    public static ScriptRunner Load(string file) => new(ScriptParser.Load(file), file);

    /// <summary>Why the script stopped early, naming the line; null while it runs or once it ended well.</summary>
    public string? Failure { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Fails, naming the first <c>shot</c> line, when the host cannot take screenshots.</summary>
    public void CheckHost(bool canScreenshot)
    {
        if (!canScreenshot && commands.FirstOrDefault(c => c.Verb is ScriptVerb.Shot or ScriptVerb.ShotWindow) is { } shot)
        {
            var verb = shot.Verb == ScriptVerb.Shot ? "shot" : "shot-window";
            throw new ScriptException(source, shot.Line, $"{verb} is refused with --headless (there is no window to take it from)");
        }
    }

    /// <summary>Does the script's part of the coming frame; false when the game should quit instead of running it.</summary>
    public bool BeforeFrame(IScriptHost host)
    {
        if (IsFinished)
            return false;
        try
        {
            if (frames == null)
            {
                CheckHost(host.CanScreenshot);
                frames = Frames(host).GetEnumerator();
            }

            if (frames.MoveNext())
                return true;
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            Failure = e is ScriptException ? e.Message : $"{source}:{current?.Line}: {e.Message}";
        }

        IsFinished = true;
        return false;
    }

    /// <summary>What the script's steps yield: one frame to let run.</summary>
    private enum Frame
    {
        Run,
    }

    /// <summary>Yields once for every frame the script lets run, doing each command's part before the frames it takes.</summary>
    private IEnumerable<Frame> Frames(IScriptHost host)
    {
        yield return Frame.Run;
        foreach (var command in commands)
        {
            current = command;
            var n = command.Numbers;
            switch (command.Verb)
            {
                case ScriptVerb.Wait:
                    for (var i = FrameCount(n[0]); i > 0; i--)
                        yield return Frame.Run;
                    break;
                case ScriptVerb.Tap:
                    foreach (var frame in Tap(host, new Vector2(n[0], n[1])))
                        yield return frame;
                    break;
                case ScriptVerb.TapNode:
                    foreach (var frame in Tap(host, NodeCentre(host.Runtime, command)))
                        yield return frame;
                    break;
                case ScriptVerb.Drag:
                    foreach (var frame in Drag(host, new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4]))
                        yield return frame;
                    break;
                case ScriptVerb.Press:
                case ScriptVerb.Move:
                    host.PressLogical(new Vector2(n[0], n[1]));
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Release:
                    host.ReleasePointer();
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Key:
                    host.QueueKey(command.Key);
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Pad:
                    host.HoldPad((int)n[0] - 1, new PadState(command.Button));
                    yield return Frame.Run;
                    host.HoldPad((int)n[0] - 1, default);
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Shot:
                    host.QueueScreenshot(OutputFile(command));
                    yield return Frame.Run;
                    break;
                case ScriptVerb.ShotWindow:
                    host.QueueWindowScreenshot(OutputFile(command));
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Dump:
                    TreeDump.WriteFile(host.Runtime, OutputFile(command));
                    break;
                case ScriptVerb.Resize:
                    Resize(host, command);
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Minimize:
                    host.MinimizeWindow();
                    yield return Frame.Run;
                    break;
                case ScriptVerb.Restore:
                    host.RestoreWindow();
                    yield return Frame.Run;
                    break;
            }
        }
    }

    private static IEnumerable<Frame> Tap(IScriptHost host, Vector2 at)
    {
        host.PressLogical(at);
        yield return Frame.Run;
        host.ReleasePointer();
        yield return Frame.Run;
    }

    private static IEnumerable<Frame> Drag(IScriptHost host, Vector2 from, Vector2 by, float seconds)
    {
        var steps = Math.Max(1, FrameCount(seconds));
        host.PressLogical(from);
        yield return Frame.Run;
        for (var i = 1; i <= steps; i++)
        {
            host.PressLogical(from + by * ((float)i / steps));
            yield return Frame.Run;
        }

        host.ReleasePointer();
        yield return Frame.Run;
    }

    private void Resize(IScriptHost host, ScriptCommand command)
    {
        try
        {
            host.ResizeWindow((int)command.Numbers[0], (int)command.Numbers[1]);
        }
        catch (ArgumentException e)
        {
            throw new ScriptException(source, command.Line, e.Message, e);
        }
    }

    private static int FrameCount(float seconds) => (int)Math.Round(seconds * (double)FramesPerSecond);

    private Vector2 NodeCentre(Runtime runtime, ScriptCommand command) =>
        TapTarget.TryFind(runtime, command.Text, out var centre, out var problem)
            ? centre
            : throw new ScriptException(source, command.Line, problem);

    /// <summary>
    /// A file the script writes, relative to the current directory, its folder made when missing; it may only
    /// replace a regular file.
    /// </summary>
    private string OutputFile(ScriptCommand command)
    {
        if (ScriptFile.OutputProblem(command.Text) is { } problem)
            throw new ScriptException(source, command.Line, problem);
        var path = Path.GetFullPath(command.Text);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
