namespace Pairlume;

/// <summary>The choice of a radio group: the chosen option's id.</summary>
public delegate void OnRadioChange(int id);
