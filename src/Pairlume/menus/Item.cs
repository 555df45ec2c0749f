namespace Pairlume;

/// <summary>One entry of the about screen: a heading and the line under it.</summary>
public readonly record struct Item(string title, string content);
