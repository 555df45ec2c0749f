/*
 * Serialises the state of a running scene to JSON for the script's dump command or as a string.
 * WriteFile and ToJson both go through Write, which writes the scene's own values, then one entry
 * a node through WriteNode, which calls WriteComponent for each component. The nodes form one flat
 * array, so a node's place in the tree is told by its path. The helpers share one forward-only
 * JSON writer, so each must close the object or array it opens, and the order of calls is the
 * order of the output.
 */
using System.Text;
using System.Text.Json;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Scripts;

/// <summary>
/// Writes the scene tree as JSON: the scene, the clock, the screen (logical units of the scene's canvas,
/// and pixels), and every node in order with its path, flags, transform, bounds as drawn (logical screen
/// units: centre x, centre y, width, height) and components; the node of the control that has the focus
/// is marked <c>"focused": true</c>.
/// </summary>
public static class TreeDump
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>
    /// File.Create empties a file that exists but makes no folder, so the folder must be there
    /// already; ScriptRunner.OutputFile creates it for scripts.
    /// </summary>
    public static void WriteFile(Runtime runtime, string file)
    {
        using var stream = File.Create(file);
        Write(runtime, stream);
    }

    public static string ToJson(Runtime runtime)
    {
        using var stream = new MemoryStream();
        Write(runtime, stream);
        // Write has disposed its JSON writer by now, which flushed it, so the stream holds the
        // whole text.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// The stream stays open and belongs to the caller: disposing the JSON writer flushes to it
    /// without closing it.
    /// </summary>
    public static void Write(Runtime runtime, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, Indented);
        json.WriteStartObject();
        json.WriteString("scene", runtime.Stage.SceneName);
        json.WriteNumber("time", runtime.Time);
        WriteScreen(json, runtime);
        json.WriteStartArray("nodes");
        foreach (var node in runtime.Stage.AllNodes())
            WriteNode(json, runtime, node);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteScreen(Utf8JsonWriter json, Runtime runtime)
    {
        var platform = runtime.Platform;
        // Turns pixels into logical units: at a scale factor of 2, a screen 1280 pixels wide is
        // 640 units wide.
        var perPixel = 1 / runtime.Ui.ScaleFactor;
        json.WriteStartObject("screen");
        json.WriteNumber("width", platform.ScreenWidth * perPixel);
        json.WriteNumber("height", platform.ScreenHeight * perPixel);
        json.WriteNumber("safeWidth", platform.SafeArea.Width * perPixel);
        json.WriteNumber("safeHeight", platform.SafeArea.Height * perPixel);
        json.WriteNumber("pixelWidth", platform.ScreenWidth);
        json.WriteNumber("pixelHeight", platform.ScreenHeight);
        json.WriteEndObject();
    }

    private static void WriteNode(Utf8JsonWriter json, Runtime runtime, Node node)
    {
        json.WriteStartObject();
        json.WriteString("path", node.Path);
        json.WriteString("name", node.Name);
        json.WriteBoolean("active", node.ActiveSelf);
        json.WriteBoolean("activeInHierarchy", node.ActiveInHierarchy);
        // Written for the focused node alone, so a reader must take a missing "focused" as false.
        if (runtime.Ui.Focus.Focused == node)
            json.WriteBoolean("focused", true);
        // These four are the node's own local values; only "bounds" below is measured on the
        // screen.
        WriteNumbers(json, "position", node.LocalPosition.X, node.LocalPosition.Y, node.LocalPosition.Z);
        WriteNumbers(json, "size", node.Size.X, node.Size.Y);
        WriteNumbers(json, "scale", node.LocalScale.X, node.LocalScale.Y, node.LocalScale.Z);
        WriteNumbers(json, "rotation", node.LocalRotation.X, node.LocalRotation.Y, node.LocalRotation.Z);
        // The same call that TapTarget makes, so the first two numbers of "bounds" are the point
        // where tap-node would press an active node.
        var centre = runtime.Ui.ScreenCentre(node);
        var size = runtime.Ui.ScreenBounds(node).Size;
        WriteNumbers(json, "bounds", centre.X, centre.Y, size.X, size.Y);
        json.WriteStartArray("components");
        foreach (var component in node.Components)
            WriteComponent(json, component);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteComponent(Utf8JsonWriter json, Component component)
    {
        json.WriteStartObject();
        json.WriteString("type", component.GetType().Name);
        // A component of any other type is still listed, with its type name alone.
        switch (component)
        {
            case Image image:
                // With no sprite the value is null and the writer puts a JSON null, so the
                // property is present either way; the font below works alike.
                json.WriteString("sprite", image.Sprite?.Path);
                WriteColour(json, image.Color);
                break;
            case Text text:
                json.WriteString("text", text.Content);
                json.WriteString("font", text.Font?.Name);
                json.WriteNumber("fontSize", text.FontSize);
                WriteColour(json, text.Color);
                break;
            case Button button:
                json.WriteBoolean("interactable", button.Interactable);
                break;
            case WorldSprite sprite:
                json.WriteString("sprite", sprite.Sprite?.Path);
                WriteColour(json, sprite.Color);
                break;
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// The order is red, green, blue, alpha, which readers must rely on as the array has no labels.
    /// </summary>
    private static void WriteColour(Utf8JsonWriter json, Rgba c) => WriteNumbers(json, "color", c.R, c.G, c.B, c.A);

    /// <summary>
    /// Writes a named array of as many numbers as are passed. JSON has no NaN or infinity, and the
    /// writer throws an ArgumentException on either.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter json, string name, params float[] values)
    {
        json.WriteStartArray(name);
        foreach (var v in values)
            json.WriteNumberValue(v);
        json.WriteEndArray();
    }
}
