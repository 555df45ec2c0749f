using System.Globalization;
using Pairlume.Engine;

namespace Pairlume;

/// <summary>What the game says, in the game's language, while speech is on (<see cref="SpeechSetting"/>).</summary>
public static class Narrator
{
    /// <summary>
    /// Says <paramref name="text"/>; <paramref name="interrupting"/> (what the focus is on now) cuts off what
    /// is still to be said. Nothing while speech is off.
    /// </summary>
    public static void Say(string text, bool interrupting = false)
    {
        if (text.Length == 0 || !SpeechSetting.IsOn)
            return;
        Runtime.Current.Speech.Say(text, Localization.Language.Tag(), interrupting);
    }

    /// <summary>The text of <paramref name="key"/> with its places filled.</summary>
    public static string Words(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Value(key), values);

    /// <summary>A count in words: the key's "_one" form for 1, else the key's with the number.</summary>
    public static string Count(string key, int n) =>
        n == 1 ? Localization.Value(key + "_one") : Words(key, n);

    /// <summary>The items as a spoken list: "2 and 3", "Person, Easy, Normal and Hard".</summary>
    public static string List(IReadOnlyList<string> items)
    {
        if (items.Count < 2)
            return items.Count == 1 ? items[0] : "";
        var head = items[0];
        for (var i = 1; i < items.Count - 1; i++)
            head = Words("say_list_more", head, items[i]);
        return Words("say_list_and", head, items[^1]);
    }
}
