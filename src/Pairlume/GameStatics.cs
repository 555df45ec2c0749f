namespace Pairlume;

/// <summary>The game's static holders, set back to how a new game process finds them.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        Config.Reset();
        Global.Reset();
        Env.Reset();
        Alert.root = null;
    }
}
