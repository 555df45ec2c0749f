using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>What the level and home screens say when "My pictures" has fewer kinds of picture than a board needs.</summary>
public static class MyPicturesNote
{
    /// <summary>Writes on a level's tile how many more pictures its board needs.</summary>
    public static void AddMissing(Node tile, int missing, Font font, float tileHeight)
    {
        var note = Utils.CreateTextObject("Missing", string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_level_more"), missing), font, 26, Rgba.Black, true);
        Utils.SetParent(note, tile);
        note.LocalPosition = new Vector3(0, tileHeight * 0.36f, 0);
    }

    /// <summary>Starts the two-player game, or says how many more pictures its board needs.</summary>
    public static void StartTwoPlayers(FadeTransition fade)
    {
        var missing = MyPictures.Missing(Config.MaxPairs[SaveData.GetPairSizeSetting()]);
        if (missing == 0)
            fade.LoadScene(nameof(DoubleScene));
        else
            Alert.Initialize().Info(string.Format(CultureInfo.InvariantCulture, Localization.Value("mine_two_more"), missing), null);
    }
}
