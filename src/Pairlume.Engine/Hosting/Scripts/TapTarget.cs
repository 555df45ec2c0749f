using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>Where a tap on a node lands, for the headless host and for scripts alike: the centre of the node as drawn.</summary>
public static class TapTarget
{
    /// <summary>
    /// The centre of the node at <paramref name="path"/> in logical units; false, with the reason, when there
    /// is no node there or it is inactive.
    /// </summary>
    public static bool TryFind(Runtime runtime, string path, out Vector2 centre, [NotNullWhen(false)] out string? problem)
    {
        centre = default;
        var node = runtime.Stage.FindPath(path);
        problem = node == null ? $"no node at '{path}'"
            : !node.ActiveInHierarchy ? $"the node at '{path}' is inactive"
            : null;
        if (problem != null)
            return false;
        centre = runtime.Ui.ScreenCentre(node!);
        return true;
    }
}
