namespace Pairlume.Engine.Scene;

/// <summary>Drawing layers, lowest first.</summary>
public enum SortingLayer
{
    Default = 0,
    Modal = 1,
    Alert = 2,
    Transition = 3,
}
