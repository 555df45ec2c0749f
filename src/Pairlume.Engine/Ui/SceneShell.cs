using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>The nodes every scene starts with: the "Main Camera" node with its camera, and the "Canvas" node with its canvas.</summary>
internal static class SceneShell
{
    /// <summary>Makes the two nodes as roots of <paramref name="stage"/> and returns the canvas node.</summary>
    public static Node Build(Stage stage)
    {
        var camera = new Node(Stage.CameraNodeName, stage);
        camera.AddComponent<OrthoCamera>();
        var canvas = new Node(Stage.CanvasNodeName, stage);
        canvas.AddComponent<Canvas>();
        return canvas;
    }
}
