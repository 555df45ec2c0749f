namespace Pairlume.Engine.Platform;

/// <summary>Hands one file to whatever the device offers for sharing; what happens then is not reported.</summary>
public interface IShareSheet
{
    void Share(string file, string subject, string title, string text);
}
