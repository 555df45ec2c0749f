namespace Pairlume;

/// <summary>One choice of a radio group: the id it reports and the label it shows.</summary>
public readonly record struct RadioOption(int id, string name);
