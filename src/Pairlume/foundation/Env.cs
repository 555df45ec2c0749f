using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The logical screen (the largest rectangle of the device's aspect ratio inside 1334 × 750) and its safe
/// area, and the set-up of a canvas that scales with the screen.
/// </summary>
public static class Env
{
    public const float ReferenceWidth = 1334;
    public const float ReferenceHeight = 750;
    public const float AspectThreshold = ReferenceWidth / ReferenceHeight;
    public const int TargetFrameRate = 60;

    /// <summary>The logical screen of the running game; zero until its first canvas set-up.</summary>
    public static Vector2 _Resolution
    {
        get => Runtime.Current.Slot<Sizes>().resolution;
        set => Runtime.Current.Slot<Sizes>().resolution = value;
    }

    /// <summary>The logical safe area of the running game; zero until its first canvas set-up.</summary>
    public static Vector2 _SafeResolution
    {
        get => Runtime.Current.Slot<Sizes>().safeResolution;
        set => Runtime.Current.Slot<Sizes>().safeResolution = value;
    }

    public static float ScreenWidth => _Resolution.X;

    public static float ScreenHeight => _Resolution.Y;

    public static float SafeScreenWidth => _SafeResolution.X;

    public static float SafeScreenHeight => _SafeResolution.Y;

    /// <summary>Logical units per screen pixel.</summary>
    public static float ScreenRatio
    {
        get
        {
            var w = PixelWidth;
            return w == 0 ? 0 : ScreenWidth / w;
        }
    }

    private static int PixelWidth => Runtime.HasCurrent ? Runtime.Current.Platform.ScreenWidth : 0;

    /// <summary>Sets up the canvas to scale with the screen and recomputes the logical and safe sizes.</summary>
    public static void ResetCanvasScaler(Node canvas)
    {
        var scaler = canvas.GetComponent<Scaler>() ?? canvas.AddComponent<Scaler>();
        scaler.ReferenceWidth = ReferenceWidth;
        scaler.ReferenceHeight = ReferenceHeight;

        var platform = Runtime.Current.Platform;
        int w = platform.ScreenWidth, h = platform.ScreenHeight;
        float sw = platform.SafeArea.Width, sh = platform.SafeArea.Height;
        var aspect = (float)w / h;
        float k;
        if (aspect > AspectThreshold)
        {
            scaler.Match = 0;
            _Resolution = new Vector2(ReferenceWidth, ReferenceWidth / aspect);
            k = ReferenceWidth / w;
        }
        else
        {
            scaler.Match = 1;
            _Resolution = new Vector2(aspect * ReferenceHeight, ReferenceHeight);
            k = ReferenceHeight / h;
        }

        _SafeResolution = new Vector2(_Resolution.X - (w - sw) * k, _Resolution.Y - (h - sh) * k);
        platform.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>A pixel position (origin bottom-left) as a logical position relative to the screen centre.</summary>
    public static Vector2 World2logical(Vector2 pos)
    {
        var platform = Runtime.Current.Platform;
        int w = platform.ScreenWidth, h = platform.ScreenHeight;
        var f = ScreenWidth / w;
        return new Vector2((pos.X - w / 2) * f, (pos.Y - h / 2) * f);
    }

    /// <summary>A logical position relative to the screen centre as a pixel position (origin bottom-left).</summary>
    public static Vector2 Logical2world(Vector2 pos)
    {
        var g = Runtime.Current.Platform.ScreenWidth / ScreenWidth;
        return new Vector2((pos.X + ScreenWidth * 0.5f) * g, (pos.Y + ScreenHeight * 0.5f) * g);
    }

    private sealed class Sizes
    {
        public Vector2 resolution;
        public Vector2 safeResolution;
    }
}
