namespace Pairlume.Engine.Scene;

/// <summary>Drawing layers, lowest first.</summary>
public enum SortingLayer
{
    Default = 0,
    Modal = 1,
    Alert = 2,
    Transition = 3,

    /// <summary>Above everything the game draws, for what the platform itself shows (such as a house advert).</summary>
    Overlay = 4,
}
