using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The language of the texts: the system's, or one of the game's languages by its own name, one row each,
/// with a check mark at the choice in force. A tap stores the choice at once; the texts follow from the
/// next screen on, so this screen keeps the language it was built in.
/// </summary>
public sealed class LanguageScene : Component
{
    /// <summary>The choices in the order of the rows: null (the system's language) first, then every language.</summary>
    public static readonly GameLanguage?[] Choices = [null, .. GameLanguages.All.Select(l => (GameLanguage?)l)];

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(SettingScene));

        var choices = Choices.Select(c => new ChoiceList.Choice(NameOf(c), Runtime.Assets.LoadFont(FontOf(c)))).ToArray();
        ChoiceList.Add(Node, "Language", choices, Array.IndexOf(Choices, SaveData.GetLanguageSetting()), i => SaveData.SetLanguageSetting(Choices[i]));
    }

    /// <summary>A choice's name: a language's own name, or "System" in the current language.</summary>
    public static string NameOf(GameLanguage? choice) => choice?.OwnName() ?? Localization.Value("language_system");

    /// <summary>The font a choice's name is drawn in: a language's own, so that its name shows its own forms.</summary>
    public static string FontOf(GameLanguage? choice) => choice is { } language ? GameFonts.For(language) : GameFonts.Current;
}
