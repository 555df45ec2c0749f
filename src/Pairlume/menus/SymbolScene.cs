using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>The symbol sets for the card faces, one row each, with a check mark at the set in use; a tap chooses a set.</summary>
public sealed class SymbolScene : Component
{
    public FadeTransition? ft;
    public Font? font;
    public Alert? alert;

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        Base.Initialize();
        ft = FadeTransition.Initialize();
        font = Runtime.Assets.LoadFont(GameFonts.Current);
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(SettingScene));
        alert = Alert.Initialize();

        var symbols = Config.Symbols;
        var choices = symbols.Select(symbol => new ChoiceList.Choice(symbol.name, font)).ToArray();
        var current = SaveData.GetSymbolSetting();
        ChoiceList.Add(Node, "Symbol", choices, Array.FindIndex(symbols, symbol => symbol.id == current), i => SaveData.SetSymbolSetting(symbols[i].id));
        MyPicturesRows.Add(Node, symbols.Length, font);
    }
}
