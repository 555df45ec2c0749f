namespace Pairlume.Engine.Tests.Desktop;

/// <summary>
/// An X server for the window tests of this process when no display is set and Xvfb is installed: started
/// before the first of them and pointed at through DISPLAY and XAUTHORITY, which SDL reads as it opens a window.
/// </summary>
public sealed class OwnDisplay : IDisposable
{
    private readonly XServer? server;

    public OwnDisplay()
    {
        if (WindowFactAttribute.DisplaySet || !XServer.Available)
            return;
        server = XServer.Start(1920, 1080);
        NativeEnvironment.Set("DISPLAY", server.Display);
        NativeEnvironment.Set("XAUTHORITY", server.Authority);
    }

    public void Dispose()
    {
        if (server == null)
            return;
        NativeEnvironment.Set("DISPLAY", null);
        NativeEnvironment.Set("XAUTHORITY", null);
        server.Dispose();
    }
}
