namespace Pairlume;

/// <summary>The app's store data: its identifier in the phone's app store.</summary>
public readonly record struct StoreConfig(string identifier);
