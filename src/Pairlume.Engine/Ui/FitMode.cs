namespace Pairlume.Engine.Ui;

/// <summary>What a <see cref="SizeFitter"/> sizes one axis of its node to.</summary>
public enum FitMode
{
    /// <summary>The axis keeps whatever size it is given.</summary>
    Unconstrained,

    /// <summary>The node's preferred size on that axis.</summary>
    Preferred,

    /// <summary>The node's minimum size on that axis.</summary>
    Min,
}
