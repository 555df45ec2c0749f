namespace Pairlume.Engine.Platform;

/// <summary>Hands one file to whatever the device offers for sharing.</summary>
public interface IShareSheet
{
    /// <summary>
    /// False when nothing on the device could take the file, so that the player can be told where it is;
    /// what happens once it has been handed on (shared, cancelled) is not reported.
    /// </summary>
    bool Share(string file, string subject, string title, string text);
}
