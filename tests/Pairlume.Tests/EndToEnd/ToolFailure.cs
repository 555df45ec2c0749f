namespace Pairlume.Tests.EndToEnd;

/// <summary>A desktop tool (xdotool, import, xprop) that failed or ran too long, with what it said.</summary>
internal sealed class ToolFailure(string message) : Exception(message);
