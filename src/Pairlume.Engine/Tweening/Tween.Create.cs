using System.Numerics;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Tweening;

public sealed partial class Tween
{
    private static readonly Func<float, float, float, float> FloatLerp = (a, b, k) => a + (b - a) * k;
    private static readonly Func<Rgba, Rgba, float, Rgba> ColorLerp = Rgba.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> VectorLerp = Vector3.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> TurnLerp = ShorterTurn;

    /// <summary>A float from its value when the tween begins, read through <paramref name="getter"/>, to <paramref name="to"/>.</summary>
    public static Tween Float(Node target, Func<float> getter, Action<float> setter, float to, float seconds) =>
        new(target, seconds, new ValueTrack<float>(getter, setter, to, FloatLerp));

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> at every step.</summary>
    public static Tween Float(Node target, float from, float to, float seconds, Action<float> setter) =>
        new(target, seconds, new ValueTrack<float>(from, to, setter, FloatLerp));

    /// <summary>The component's own colour (an image's, not its button tint) to <paramref name="to"/>.</summary>
    public static Tween Fade(IColored target, Rgba to, float seconds) =>
        new(target.Node, seconds, new ValueTrack<Rgba>(() => target.Color, c => target.Color = c, to, ColorLerp));

    /// <summary>The node's local position to <paramref name="to"/>.</summary>
    public static Tween Move(Node node, Vector3 to, float seconds) =>
        new(node, seconds, new ValueTrack<Vector3>(() => node.LocalPosition, p => node.LocalPosition = p, to, VectorLerp));

    /// <summary>The node's local x to <paramref name="x"/>; y and z are left as they are at every step.</summary>
    public static Tween MoveX(Node node, float x, float seconds) =>
        new(node, seconds, new ValueTrack<float>(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, FloatLerp));

    /// <summary>The node's local y to <paramref name="y"/>; x and z are left as they are at every step.</summary>
    public static Tween MoveY(Node node, float y, float seconds) =>
        new(node, seconds, new ValueTrack<float>(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, FloatLerp));

    /// <summary>
    /// The node's local Euler rotation to <paramref name="euler"/> (degrees), each axis the shorter way, never
    /// more than half a turn: from 300 to 0 it turns +60. The last step writes <paramref name="euler"/> itself.
    /// </summary>
    public static Tween Turn(Node node, Vector3 euler, float seconds) =>
        new(node, seconds, new ValueTrack<Vector3>(() => node.LocalRotation, r => node.LocalRotation = r, euler, TurnLerp));

    /// <summary>The node's local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Node node, Vector3 to, float seconds) =>
        new(node, seconds, new ValueTrack<Vector3>(() => node.LocalScale, s => node.LocalScale = s, to, VectorLerp));

    private static Vector3 ShorterTurn(Vector3 from, Vector3 to, float share) =>
        from + new Vector3(ShorterDelta(to.X - from.X), ShorterDelta(to.Y - from.Y), ShorterDelta(to.Z - from.Z)) * share;

    /// <summary>The same angle as <paramref name="degrees"/>, brought into [-180, 180].</summary>
    private static float ShorterDelta(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
