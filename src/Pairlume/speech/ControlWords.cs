using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>What a control is, in words, as the focus reaches it: its text and its state ("Level 3, locked", "Pair size, 2 of 2 and 3, chosen").</summary>
public static class ControlWords
{
    /// <summary>The icons without a text of their own, by their nodes' names.</summary>
    private static readonly Dictionary<string, string> Icons = new()
    {
        ["Back"] = "say_back",
        ["Setting"] = "say_settings",
        ["Share"] = "say_share",
        ["Advice"] = "setting_review",
        ["OK"] = "say_ok",
        ["Cancel"] = "say_cancel",
    };

    public static string Of(Node control)
    {
        if (control.GetComponent<Timer>() is { } timer)
            return Narrator.Words("say_timer", CardSpeech.Seconds(timer.SecondsSet));
        if (control.Parent?.GetComponent<RadioGroup>() is { } group)
            return Choice(group, control);
        if (control.Name == "Level" && control.GetComponentInParents<ScrollArea>() != null)
            return Level(control);
        if (control.Parent is { Name: "Cards" } && CardSpeech.Of(control) is { } cards)
            return cards.CardWords(CardSpeech.IndexIn(control));
        if (Icons.TryGetValue(control.Name, out var key))
            return Localization.Value(key);
        return string.Join(", ", Texts(control));
    }

    /// <summary>"Pair size, 2 of 2 and 3, chosen": the row's title, the option among all, and whether it is the one chosen.</summary>
    private static string Choice(RadioGroup group, Node item)
    {
        var at = group.items == null ? -1 : Array.IndexOf(group.items, item);
        if (at < 0)
            return string.Join(", ", Texts(item));
        var title = group.Node.Parent?.FindChild("Title")?.GetComponent<Text>()?.Content ?? "";
        var option = group.options[at];
        var all = Narrator.List(group.options.Select(o => o.name).ToArray());
        return Narrator.Words(option.id == group.selected ? "say_chosen" : "say_not_chosen", title, option.name, all);
    }

    /// <summary>"Level 3, locked", "Level 2, 3 stars", or "Level 4" for an open level not yet won.</summary>
    private static string Level(Node tile)
    {
        var number = tile.FindChild("Title")?.GetComponent<Text>()?.Content ?? "";
        var words = Narrator.Words("say_level", number);
        if (tile.GetComponent<Button>()?.TakesClick?.Invoke() == false)
            return words + ", " + Localization.Value("say_locked");
        var levels = SaveData.GetLevels(SaveData.GetPairSizeSetting());
        var score = int.TryParse(number, out var n) && n >= 1 && n <= levels.Length ? levels[n - 1].score : 0;
        return score >= 1 ? words + ", " + Narrator.Count("say_stars", score) : words;
    }

    /// <summary>The texts shown in the control, in order, one per line.</summary>
    private static IEnumerable<string> Texts(Node control)
    {
        if (control.GetComponent<Text>() is { } own && own.Content.Length > 0)
            yield return own.Content.Replace('\n', ' ');
        foreach (var child in control.Children)
        {
            if (!child.ActiveSelf)
                continue;
            foreach (var text in Texts(child))
                yield return text;
        }
    }
}
