namespace Pairlume;

/// <summary>The name a card's picture is spoken by.</summary>
public static class PictureWords
{
    /// <summary>
    /// The picture's name in the game's language. Until the pictures carry names of their own, the set's name
    /// and the picture's number ("Fruits 7") tell the pictures apart.
    /// </summary>
    public static string Of(SymbolItem set, int picture) => $"{set.name} {picture + 1}";

    /// <summary>The symbol set the cards are dealt from: the stored one, or the first.</summary>
    public static SymbolItem ChosenSet()
    {
        var id = SaveData.GetSymbolSetting();
        foreach (var set in Config.Symbols)
        {
            if (set.id == id)
                return set;
        }

        return Config.Symbols[0];
    }
}
