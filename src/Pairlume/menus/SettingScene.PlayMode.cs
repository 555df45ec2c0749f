using System.Numerics;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>The row of the way to play, pictures or a picture and its name, and what it changes in the pair size row.</summary>
public sealed partial class SettingScene
{
    /// <summary>The width of each choice of the way to play, less on a narrow screen, where the two keep this gap to the row's title.</summary>
    private const float PlayModeOptionWidth = 280;
    private const float PlayModeTitleGap = 20;

    /// <summary>The note's text size, the smallest it is set at, and its gap to the pair size choices.</summary>
    private const int NoteSize = 28;
    private const int SmallestNoteSize = 20;
    private const float NoteGap = 16;

    private Node? pairSizeRow;
    private RadioGroup? playModeOptions;

    /// <summary>
    /// The way to play, after the sound, so that the rows before it keep their order and paths; a line along its top
    /// sets it off from the sound row.
    /// </summary>
    private void AddPlayModeRow(Node row)
    {
        AddTopLine(row, contentWidth);
        var options = new[]
        {
            new RadioOption((int)PlayMode.Pictures, Localization.Value("play_pictures")),
            new RadioOption((int)PlayMode.PictureAndWord, Localization.Value("play_picture_word")),
        };
        var width = FittedOptionWidth(row, PlayModeOptionWidth, PlayModeTitleGap, options.Length);
        playModeOptions = AddChoices(row, "PlayModeOptions", options, (int)PlayModeSetting.Get(), width, contentWidth, id =>
        {
            PlayModeSetting.Set((PlayMode)id);
            ShowPairSizes();
        });
    }

    /// <summary>Builds the pair size choices again for the way to play chosen now.</summary>
    private void ShowPairSizes()
    {
        pairSizeRow!.FindChild("PairSizeOptions")?.Destroy();
        pairSizeRow.FindChild("PairSizeNote")?.Destroy();
        AddPairSizeRow(pairSizeRow);
    }

    /// <summary>2 and 3 with pictures; only 2 with a picture and its name, which make a pair.</summary>
    private static RadioOption[] PairSizeChoices() =>
        PlayModeSetting.Get() == PlayMode.PictureAndWord
            ? new[] { new RadioOption(2, "2") }
            : new[] { new RadioOption(2, "2"), new RadioOption(3, "3") };

    /// <summary>With a picture and its name, the note left of the choices that says why 3 is not offered.</summary>
    private void AddPairSizeNote(Node row, float choicesWidth)
    {
        if (PlayModeSetting.Get() != PlayMode.PictureAndWord)
            return;
        var note = Utils.CreateTextObject("PairSizeNote", Localization.Value("pair_size_word_only"), font!, NoteSize, ValueColor, true);
        Utils.SetParent(note, row);
        var title = row.FindChild("Title")!.Require<Text>().PreferredSize.X;
        var text = note.Require<Text>();
        Utils.FitTextWidth(text, contentWidth - title - choicesWidth - 2 * NoteGap, SmallestNoteSize);
        Utils.SetSize(note, text.PreferredSize.X, text.PreferredSize.Y);
        note.Pivot = new Vector2(1, 0.5f);
        note.LocalPosition = new Vector3(contentWidth * 0.5f - choicesWidth - NoteGap, 0, 0);
    }
}
