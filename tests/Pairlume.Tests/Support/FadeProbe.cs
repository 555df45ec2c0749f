using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Scene;

namespace Pairlume.Tests.Support;

/// <summary>
/// Writes down, every frame, how dark the cover of the screen changes is and how many screens have been
/// loaded, on a node kept across screens. It looks before the frame's tweens run, so it sees the end of a
/// change in the frame after.
/// </summary>
internal sealed class FadeProbe : Component
{
    private readonly List<float> darkness = new();
    private int firstLoads = -1;

    /// <summary>Screens loaded since the probe began.</summary>
    public int Loads => Node.Stage.LoadCount - firstLoads;

    /// <summary>Starts a probe from the next frame on.</summary>
    public static FadeProbe Attach(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        var node = new Node("FadeProbe");
        host.Stage.KeepAlive(node);
        var probe = node.AddComponent<FadeProbe>();
        probe.firstLoads = host.Stage.LoadCount;
        return probe;
    }

    /// <summary>
    /// Whether the cover went from clear to fully black and back to clear exactly once: never lighter on the
    /// way to black, never darker on the way back.
    /// </summary>
    public bool OneFullFade()
    {
        var black = darkness.IndexOf(1f);
        if (black < 0 || darkness[0] != 0 || darkness[^1] != 0)
            return false;
        for (var i = 1; i < darkness.Count; i++)
        {
            if (i <= black ? darkness[i] < darkness[i - 1] : darkness[i] > darkness[i - 1])
                return false;
        }

        return true;
    }

    public override string ToString() => string.Join(" ", darkness.Select(d => d.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

    protected override void Tick() =>
        darkness.Add(Node.Stage.Find(FadeTransition.NodeName)?.GetComponent<WorldSprite>()?.Color.A ?? 0);
}
