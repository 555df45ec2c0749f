using Pairlume.Engine;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The phone's back key: a first press warns with a toast, a second press within one second quits. A
/// gamepad's B is the back key too (<see cref="InputState.BackPressed"/>).
/// </summary>
public sealed class Base : Component
{
    public const string NodeName = "Base";

    public Alert? alert;
    public bool androidBackPressed;

    /// <summary>Creates the node "Base" with this component unless the current screen has one.</summary>
    public static void Initialize()
    {
        if (Runtime.Current.Stage.Find(NodeName) == null)
            new Node(NodeName).AddComponent<Base>();
    }

    protected override void Start() => alert = Alert.Initialize();

    protected override void Tick()
    {
        if (Runtime.Platform.Kind != PlatformKind.Android || !Runtime.Input.BackPressed)
            return;
        if (androidBackPressed)
        {
            Runtime.Platform.Quit();
            return;
        }

        alert?.Show(MessageType.Info, Localization.Value("back_tip"), null, 2);
        androidBackPressed = true;
        CallLater(nameof(ResetAndroidBack), 1);
    }

    public void ResetAndroidBack() => androidBackPressed = false;
}
