using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tests.Input;

/// <summary>A headless game of an 800 × 600 screen whose one component writes down the gamepad presses of every frame.</summary>
internal sealed class InputStage
{
    public InputStage()
    {
        Host = new HeadlessHost(new HeadlessOptions { Platform = new HostPlatformOptions { ScreenWidth = 800, ScreenHeight = 600 } });
        Host.Stage.Register("Test", canvas => canvas.AddComponent<PadRecorder>().Frames = Frames);
        Host.Start("Test");
    }

    public HeadlessHost Host { get; }

    /// <summary>Per frame, the presses seen, e.g. "1:Down 2:A".</summary>
    public List<string> Frames { get; } = new();

    public InputState Input => Host.Runtime.Input;

    /// <summary>The frames (counted from 1 after the hold began) in which <paramref name="button"/> of pad 1 counted, over <paramref name="frames"/> frames.</summary>
    public List<int> PressesWhileHeld(PadState state, PadButton button, int frames)
    {
        Host.HoldPad(0, state);
        var seen = new List<int>();
        for (var i = 1; i <= frames; i++)
        {
            Host.Step();
            if (Input.GetPadDown(button, 0))
                seen.Add(i);
        }

        Host.HoldPad(0, default);
        Host.Step();
        return seen;
    }

    private sealed class PadRecorder : Component
    {
        public List<string> Frames { get; set; } = new();

        protected internal override void Tick()
        {
            var input = Runtime.Input;
            var seen = from pad in Enumerable.Range(0, 2)
                       from button in Enum.GetValues<PadButton>()
                       where input.GetPadDown(button, pad)
                       select $"{pad + 1}:{button}";
            Frames.Add(string.Join(" ", seen));
        }
    }
}
