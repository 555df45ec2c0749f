using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The settings: the pair size, who plays second in a two-player game, the symbol sets, the language, the
/// review link, the about screen, the more-games link, the reset of all progress behind a confirmation panel
/// that asks its question, the sound, the speech, and the look (reduced motion, high contrast), as a scrolling list of rows.
/// </summary>
public sealed partial class SettingScene : Component
{
    private const int SoundOn = 1;
    private const int SoundOff = 0;

    public FadeTransition? ft;
    public Font? font;
    public Sprite? arrowRightSprite;
    public Alert? alert;

    private Modal? resetModal;
    private RadioGroup? pairSizeOptions;
    private RadioGroup? soundOptions;
    private RadioGroup? player2Options;
    private RadioGroup? speechOptions;
    private Text? languageValue;
    private readonly float btnSize = 60;
    private readonly float btnGap = 40;

    /// <summary>The question over the reset panel's icons: its text size, its box's height and side padding.</summary>
    private const int QuestionSize = 22;
    private const float QuestionHeight = 36;
    private const float QuestionPadding = 12;

    /// <summary>The value shown at the right end of a row: its text size and colour, and its gap to the arrow.</summary>
    private const int ValueSize = 34;
    private const float ValueGap = 12;
    private static readonly Rgba ValueColor = new(0.33f, 0.33f, 0.33f, 1);

    /// <summary>
    /// The width of each choice of the second player: room for "Normal" at the radio group's text size, less
    /// on a narrow screen, where the four keep this gap to the row's title.
    /// </summary>
    private const float Player2OptionWidth = 150;
    private const float Player2TitleGap = 20;

    /// <summary>The height of every row, and the room above the first and below the last.</summary>
    private const float RowHeight = 80;
    private const int ListPadding = 20;

    /// <summary>The width of the list and of every row.</summary>
    public float contentWidth => Env.SafeScreenWidth - 300;

    protected override void Start()
    {
        font = Runtime.Assets.LoadFont(GameFonts.Current);
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        alert = Alert.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(HomeScene));
        arrowRightSprite = Runtime.Assets.LoadSprite("Images/arrow-right");

        var scroll = Common.AddVerticalScroll(Node, "ScrollContent", contentWidth, Env.ScreenHeight);

        var content = Common.AddRowList(scroll, contentWidth, ListPadding);

        pairSizeRow = AddSettingItem(content, Localization.Value("setting_pair_size"), false, true);
        AddPairSizeRow(pairSizeRow);
        AddPlayer2Row(AddSettingItem(content, Localization.Value("setting_player2"), false, true));
        AddLink(content, "setting_symbol", true, true, () => ft.LoadScene(nameof(SymbolScene)));
        AddLanguageValue(AddLink(content, "setting_language", true, true, () => ft.LoadScene(nameof(LanguageScene))));
        AddLink(content, "setting_review", true, false, Common.GotoMarket);
        AddLink(content, "setting_about", true, true, () => ft.LoadScene(nameof(AboutScene)));
        AddLink(content, "setting_more_games", true, true, OpenMoreGames);
        var reset = AddSettingItem(content, Localization.Value("setting_reset"), true, false);
        reset.Require<Button>().AddClickHandler(() => resetModal!.Show(null));
        AddSoundRow(AddSettingItem(content, Localization.Value("setting_sound"), false, false));
        speechOptions = SpeechRow.Add(AddSettingItem(content, Localization.Value("setting_speech"), false, false), contentWidth, alert);
        AddLookRows(content);
        AddPlayModeRow(AddSettingItem(content, Localization.Value("setting_play_mode"), false, false));
        scroll.contentPosition = ScrollView.TopOf(Env.ScreenHeight, content.Children.Count * RowHeight + 2 * ListPadding);

        CreateResetModal();
    }

    /// <summary>A row of the list with its title; a clickable row is a button, and a row may have a line under it.</summary>
    public Node AddSettingItem(Node parent, string title, bool clickable, bool bottomLine)
    {
        var width = contentWidth;
        var row = new Node("SettingItem");
        Utils.SetParent(row, parent);
        Utils.SetSize(row, width, RowHeight);
        row.AddComponent<LayoutHint>().PreferredHeight = RowHeight;
        if (clickable)
        {
            var area = row.AddComponent<Image>();
            area.Color = Rgba.Clear;
            row.AddComponent<Button>().Target = area;
        }

        var text = Utils.CreateTextObject("Title", title, font!, 40, Rgba.Black, true);
        Utils.SetParent(text, row);
        text.LocalPosition = new Vector3(text.Require<Text>().PreferredSize.X * 0.5f - width * 0.5f, 0, 0);

        if (bottomLine)
        {
            var line = Utils.CreateImageFromColor("SplitLine", Rgba.Black, width, 2);
            Utils.SetParent(line, row);
            line.LocalPosition = new Vector3(0, -40, 0);
        }

        return row;
    }

    /// <summary>The "more" arrow at the right end of a row.</summary>
    public Node AddMoreIcon(Node parent)
    {
        var more = Utils.CreateImageFromSprite("More", arrowRightSprite!, 30, 30);
        Utils.SetParent(more, parent);
        more.LocalPosition = new Vector3(contentWidth * 0.5f - 15, 0, 0);
        return more;
    }

    private Node AddLink(Node content, string key, bool bottomLine, bool arrow, Action action)
    {
        var row = AddSettingItem(content, Localization.Value(key), true, bottomLine);
        if (arrow)
            AddMoreIcon(row);
        row.Require<Button>().AddClickHandler(action);
        return row;
    }

    /// <summary>
    /// Opens the more-games page in the browser; when no program could be started to open it, the log says so
    /// and a toast gives the address, as the home screen's share does when nothing takes the picture.
    /// </summary>
    private void OpenMoreGames()
    {
        var url = BuildSettings.MoreGamesUrl;
        if (Runtime.Platform.OpenUrl(url))
            return;
        Runtime.Log.Warning("Could not open {0}: no program to open links could be started", url);
        alert!.Info(Localization.Value("link_not_opened") + "\n" + url, null);
    }

    /// <summary>The language in force at the right end of its row, before the arrow: its own name, or "System".</summary>
    private void AddLanguageValue(Node row)
    {
        var value = Utils.CreateTextObject("Value", "", font!, ValueSize, Contrast.Pick(ValueColor, Rgba.Black), true);
        Utils.SetParent(value, row);
        value.Pivot = new Vector2(1, 0.5f);
        value.LocalPosition = new Vector3(contentWidth * 0.5f - 30 - ValueGap, 0, 0);
        languageValue = value.Require<Text>();
        ShowLanguage();
    }

    /// <summary>Writes the stored language choice into its row, as the screen opens and after a reset.</summary>
    private void ShowLanguage()
    {
        var choice = SaveData.GetLanguageSetting();
        languageValue!.Font = Runtime.Assets.LoadFont(LanguageScene.FontOf(choice));
        languageValue.Content = LanguageScene.NameOf(choice);
    }

    /// <summary>The pair sizes of the way to play chosen; with a picture and its name only 2, and a note that says so.</summary>
    private void AddPairSizeRow(Node row)
    {
        pairSizeOptions = AddChoices(row, "PairSizeOptions", PairSizeChoices(), SaveData.GetPairSizeSetting(), ShortOptionWidth, contentWidth, SaveData.SetPairSizeSetting);
        AddPairSizeNote(row, ShortOptionWidth * pairSizeOptions.options.Length);
    }

    /// <summary>
    /// The sound, on or off, in the style of the pair size; the M key's changes show here too. It comes last,
    /// so that the rows before it keep their order and paths; a line along its top edge parts it from the
    /// reset row, which has none of its own.
    /// </summary>
    private void AddSoundRow(Node row)
    {
        AddTopLine(row, contentWidth);
        soundOptions = AddChoices(row, "SoundOptions", OnOff(SoundOn, SoundOff), SoundOption(), ShortOptionWidth, contentWidth, id => SoundSwitch.Set(id == SoundOn));
        if (Node.GetComponent<SoundSwitch>() is { } sound)
            sound.onChange = _ => soundOptions.selected = SoundOption();
    }

    private static int SoundOption() => SaveData.GetSoundSetting() ? SoundOn : SoundOff;

    /// <summary>Who plays second in a two-player game: a person, or the computer at one of three strengths.</summary>
    private void AddPlayer2Row(Node row)
    {
        var options = new[]
        {
            new RadioOption((int)Opponent.Person, Localization.Value("player2_person")),
            new RadioOption((int)Opponent.Easy, Localization.Value("player2_easy")),
            new RadioOption((int)Opponent.Normal, Localization.Value("player2_normal")),
            new RadioOption((int)Opponent.Hard, Localization.Value("player2_hard")),
        };
        var width = FittedOptionWidth(row, Player2OptionWidth, Player2TitleGap, options.Length);
        player2Options = AddChoices(row, "Player2Options", options, (int)SaveData.GetPlayer2Setting(), width, contentWidth, SaveData.SetPlayer2Setting);
    }

    private void CreateResetModal()
    {
        var node = new Node("ResetModal");
        node.LocalScale = Vector3.One;
        resetModal = node.AddComponent<Modal>();
        var question = font!.Measure(Localization.Value("reset_confirm"), QuestionSize).X + 2 * QuestionPadding;
        resetModal.width = Math.Max(240, question + 2 * QuestionPadding);
        resetModal.height = btnSize + 2 * btnGap;
        resetModal.onStarted = () =>
        {
            var ok = Utils.CreateIconButton("OK", "Images/correct", btnSize, btnSize);
            Utils.SetParent(ok, resetModal.content!);
            ok.LocalPosition = new Vector3(btnSize * 0.5f + btnGap * 0.5f, 0, 0);
            ok.Require<Button>().AddClickHandler(ResetAll);

            var cancel = Utils.CreateIconButton("Cancel", "Images/close", btnSize, btnSize);
            Utils.SetParent(cancel, resetModal.content!);
            cancel.LocalPosition = new Vector3(-(btnSize * 0.5f + btnGap * 0.5f), 0, 0);
            cancel.Require<Button>().AddClickHandler(() => resetModal.Hide(null));
            cancel.AddComponent<Focusable>().IsBack = true;

            AddResetQuestion(resetModal.content!);
        };
    }

    /// <summary>
    /// "Reset all progress and settings?" in a dark box over the two icons, in the band between their top and
    /// the top of the panel (which widens for a longer question), so that the panel says what OK does.
    /// </summary>
    private void AddResetQuestion(Node content)
    {
        var text = Utils.CreateTextObject("Text", Localization.Value("reset_confirm"), font!, QuestionSize, Rgba.White, true);
        var box = Utils.CreateImageFromColor("Question", Contrast.Pick(new Rgba(0, 0, 0, 0.6f), Rgba.Black), text.Require<Text>().PreferredSize.X + 2 * QuestionPadding, QuestionHeight);
        Utils.SetParent(box, content);
        Utils.SetParent(text, box);
        box.LocalPosition = new Vector3(0, (btnSize * 0.5f + resetModal!.height * 0.5f) * 0.5f, 0);
    }

    private void ResetAll()
    {
        SaveData.Clear();
        MyPictures.DeleteFolder();
        // The choices on this screen, the language row, and the sound, follow the store back to their defaults; a second player
        // chosen on the command line stays for this run.
        playModeOptions!.selected = (int)PlayModeSetting.Get();
        ShowPairSizes();
        soundOptions!.selected = SoundOption();
        SoundSwitch.Apply();
        player2Options!.selected = (int)SaveData.GetPlayer2Setting();
        speechOptions!.selected = SpeechRow.Selected();
        ShowLanguage();
        ShowLookDefaults();
        resetModal!.Hide(null);
        alert!.Info(Localization.Value("reset_done"), null);
    }
}
