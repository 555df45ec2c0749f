/*
 * Checks how Env turns window pixels into logical units around a 1334 x 750 reference.
 * ResetCanvasScaler has to run first, since the sizes read as zero until then. Positions then
 * convert between pixels counted from a window corner and units counted from its centre.
 */
using System.Numerics;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class EnvTests
{
    /// <summary>
    /// A window wider than the reference shape gets match 0 and keeps 1334 units of width; the
    /// others here, the exact shape included, get match 1 and keep 750 of height. For 2340x1080 the
    /// scale is 1334 / 2340 = 0.5701, so the height is 1080 * 0.5701 = 615.69 and the safe width
    /// 2260 * 0.5701 = 1288.39.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 1f, 1333.33f, 750f, 1333.33f, 750f)]
    [InlineData(2048, 1536, 2048, 1536, 1f, 1000f, 750f, 1000f, 750f)]
    [InlineData(2340, 1080, 2260, 1080, 0f, 1334f, 615.69f, 1288.39f, 615.69f)]
    [InlineData(2436, 1125, 2304, 1062, 0f, 1334f, 616.07f, 1261.71f, 581.57f)]
    [InlineData(1334, 750, 1334, 750, 1f, 1334f, 750f, 1334f, 750f)]
    public void The_logical_screen_fits_the_reference_resolution(
        int w, int h, int sw, int sh, float match, float rw, float rh, float srw, float srh)
    {
        var host = TestGame.Create(w, h, sw, sh);

        Env.ResetCanvasScaler(host.Find("Canvas"));

        var scaler = host.Find("Canvas").Require<Scaler>();
        Assert.Equal(match, scaler.Match);
        Assert.Equal((1334f, 750f), (scaler.ReferenceWidth, scaler.ReferenceHeight));
        Assert.Equal(rw, Env.ScreenWidth, 0.01f);
        Assert.Equal(rh, Env.ScreenHeight, 0.01f);
        Assert.Equal(srw, Env.SafeScreenWidth, 0.01f);
        Assert.Equal(srh, Env.SafeScreenHeight, 0.01f);
        Assert.Equal(60, host.Platform.TargetFrameRate);
    }

    [Fact]
    public void Sizes_are_zero_before_the_first_canvas_set_up()
    {
        TestGame.Create();

        Assert.Equal(Vector2.Zero, Env._Resolution);
        Assert.Equal(Vector2.Zero, Env._SafeResolution);
        Assert.Equal(0, Env.ScreenRatio);
    }

    [Fact]
    public void Pixel_and_logical_positions_convert_both_ways()
    {
        var host = TestGame.Create(1920, 1080);
        Env.ResetCanvasScaler(host.Find("Canvas"));

        var corner = Env.World2logical(Vector2.Zero);
        // Half the window is taken off before scaling: (0 - 960) * 750 / 1080 = -666.67.
        Assert.Equal(-666.67f, corner.X, 0.01f);
        Assert.Equal(-375f, corner.Y, 0.01f);
        Assert.Equal(Vector2.Zero, Env.World2logical(new Vector2(960, 540)));
        var back = Env.Logical2world(corner);
        Assert.Equal(0f, back.X, 0.01f);
        Assert.Equal(0f, back.Y, 0.01f);
        Assert.Equal(1333.33f / 1920f, Env.ScreenRatio, 0.0001f);
    }

    [Fact]
    public void Odd_pixel_sizes_use_the_integer_half()
    {
        var host = TestGame.Create(1081, 1081);
        Env.ResetCanvasScaler(host.Find("Canvas"));

        // 1081 / 2 is 540 in whole numbers, so pixel 540 is exactly the centre. A half of 540.5
        // would leave X slightly negative and fail this comparison, which has no tolerance.
        Assert.Equal(0f, Env.World2logical(new Vector2(540, 540)).X);
    }
}
