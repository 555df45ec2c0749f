/*
 * Runs real DesktopHost windows from scripted tests and judges them by their screenshots, frame
 * counts, cursors and exit codes. A test builds its host through Options, whose beforeFrame
 * callback runs ahead of each frame, counts frames in a captured local, steers the host and ends
 * the run by returning false, in which case that frame is not ticked. Run blocks until then, so
 * the assertions on saved pictures and captured values come after it. Drawing tests hand the host
 * a DrawItem list through DrawListSource, while scene tests build nodes on the canvas. Screenshots
 * come back through ReadShot as a Shot, which is sampled by pixel.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Hosting.Scripts;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Ui;
using StbImageSharp;
using StbImageWriteSharp;

namespace Pairlume.Engine.Tests.Desktop;

/// <summary>Opens real windows (one at a time) and reads back what they drew through screenshots.</summary>
[Collection(NativeDevicesCollection.Name)]
public sealed class DesktopHostWindowTests : IDisposable
{
    private static readonly Rgba Red = new(1, 0, 0, 1);
    /// <summary>
    /// xUnit constructs the class anew for each test, so pictures and screenshots of one test
    /// cannot be mistaken for those of another, even under the same file name.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pairlume-window-").FullName;
    /// <summary>
    /// Rooted at the assets folder below the temporary one; names such as "Images/halves" are
    /// relative to it and carry no extension. Hosts started by the same test share this loader
    /// through Options.
    /// </summary>
    private readonly ResourceLoader resources;

    /// <summary>
    /// Lays out the small asset tree the tests load from: one picture and one font.
    /// </summary>
    public DesktopHostWindowTests()
    {
        var images = Directory.CreateDirectory(Path.Combine(folder, "assets", "Images")).FullName;
        var fonts = Directory.CreateDirectory(Path.Combine(folder, "assets", "Fonts")).FullName;
        // Columns 0 to 31 are red and 32 to 63 blue, so a sample on either side of the middle
        // tells whether a picture was drawn mirrored.
        WritePng(Path.Combine(images, "halves.png"), 64, 32, x => x < 32 ? (255, 0, 0) : (0, 0, 255));
        File.Copy(RepositoryFile("src/Pairlume/assets/Fonts/LiberationSans-Regular.ttf"), Path.Combine(fonts, "ui.ttf"));
        resources = new ResourceLoader(Path.Combine(folder, "assets"));
    }

    /// <summary>
    /// Deletes the folder with its assets and screenshots after the test, so files have to be read
    /// before the test method returns.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Samples sit well inside the flat areas, away from edges. The plain picture covers x 20 to
    /// 120 and y 20 to 70, with red up to x 70. The mirrored one maps x to 320 - x, covering 220 to
    /// 320 with red on the right. The clip is measured from the bottom of the 300 high screen: 110
    /// to 150 there is y 150 to 190 in the shot, which leaves only x 20 to 70 of the white bar. The
    /// last picture is half white over black, about 128.
    /// </summary>
    [WindowFact]
    public void Draws_pictures_plain_mirrored_clipped_and_translucent_at_the_layout_size()
    {
        var halves = resources.LoadSprite("Images/halves");
        var items = new List<DrawItem>
        {
            Picture(TopLeftAt(20, 70), 100, 50, Rgba.White, halves),
            Picture(new Matrix3x2(-1, 0, 0, -1, 320, 70), 100, 50, Rgba.White, halves),
            Picture(TopLeftAt(20, 190), 200, 40, Rgba.White, clip: new UiRect(20, 110, 50, 40)),
            Picture(TopLeftAt(20, 280), 100, 40, new Rgba(1, 1, 1, 0.5f)),
        };

        var shot = Shoot(400, 300, items);

        Assert.Equal((400, 300), (shot.Width, shot.Height));
        Assert.Equal((0, 0, 0), shot.At(390, 290));
        AssertNear((255, 0, 0), shot.At(45, 45));
        AssertNear((0, 0, 255), shot.At(95, 45));
        AssertNear((0, 0, 255), shot.At(245, 45));
        AssertNear((255, 0, 0), shot.At(295, 45));
        Assert.Equal((255, 255, 255), shot.At(40, 170));
        Assert.Equal((0, 0, 0), shot.At(100, 170));
        AssertNear((128, 128, 128), shot.At(70, 260));
    }

    [WindowFact]
    public void The_first_picture_presented_fills_the_window_at_its_final_size()
    {
        // The GL context is made on a smaller window than this one: a first present at that old size would
        // show only the frame's lower-left part in the window's corner.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return;
        // Capture photographs the display itself. A screenshot queued on the host would not show
        // how the first present reached the window.
        var file = Path.Combine(folder, "display.png");
        var captured = false;
        // Declared before it is constructed because the callback captures the variable. The
        // callback first runs inside Run, when the variable is already set, hence the host! below.
        DesktopHost? host = null;
        host = new DesktopHost(Options(1000, 600, _ => { }, _ =>
        {
            // Nothing is presented while this runs: the display shows the first picture as presented.
            if (host!.FramesDrawn == 1 && !captured)
                captured = Capture(file);
            // Ends after a successful capture, or after 30 drawn frames.
            return !captured && host.FramesDrawn < 30;
        }))
        {
            DrawListSource = () => [Picture(TopLeftAt(0, 600), 1000, 600, Red)],
        };

        Assert.Equal(0, host.Run());

        Assert.True(captured, "the display could not be captured after the first picture");
        // Counts pure red over the whole display rather than at a sampled point, so a picture
        // presented at a smaller size falls short of the 600000 pixels.
        Assert.Equal(1000 * 600, ReadShot(file).Count((255, 0, 0)));
    }

    [WindowFact]
    public void A_rotated_picture_has_smooth_edges_and_an_upright_one_keeps_them_sharp()
    {
        // Ten degrees puts the square's edges across pixel boundaries, so smoothed edges produce
        // in-between greys along their whole length.
        var turn = Matrix3x2.CreateRotation(10 * MathF.PI / 180);
        // The transforms apply from left to right: the 100 by 100 square is centred on the origin,
        // turned there and then moved to (100, 150). Its corners reach 50 * (cos 10° + sin 10°),
        // about 58 pixels, from the centre, so y 215 lies below it. The upright square covers x
        // 250 to 350 on whole pixels, which keeps the two apart at x 200.
        var items = new List<DrawItem>
        {
            Picture(TopLeftAt(-50, 50) * turn * Matrix3x2.CreateTranslation(100, 150), 100, 100, Rgba.White),
            Picture(TopLeftAt(250, 200), 100, 100, Rgba.White),
        };

        var shot = Shoot(400, 300, items);

        Assert.Equal((255, 255, 255), shot.At(100, 150));
        Assert.Equal((0, 0, 0), shot.At(100, 215));
        // The four edges are about 400 pixels long together, so more than 300 greys means
        // smoothing along most of the outline and not just at the corners.
        Assert.True(shot.Grey(0, 0, 200, 300) > 300, "the rotated square's edges step from black to white");
        Assert.Equal(0, shot.Grey(200, 0, 200, 300));
    }

    /// <summary>
    /// The first box covers x 20 to 120 and the second x 220 to 320, both y 20 to 120. The second
    /// transform differs only in the sign of x, so its L is flipped left to right and still stands
    /// upright.
    /// </summary>
    [WindowFact]
    public void Draws_text_inside_its_box_and_mirrored_when_the_transform_mirrors()
    {
        var font = resources.LoadFont("Fonts/ui");
        var items = new List<DrawItem>
        {
            Label(TopLeftAt(20, 120), font, "L"),
            Label(new Matrix3x2(-1, 0, 0, -1, 320, 120), font, "L"),
        };

        var shot = Shoot(400, 300, items);

        // The two areas are 140 wide and do not overlap, so the pixels of one letter cannot shift
        // the average of the other.
        var normal = shot.Bright(20, 20, 140, 100);
        var mirrored = shot.Bright(180, 20, 140, 100);
        Assert.True(normal.Count > 100, "the text was not drawn");
        // Everything from y 125 down must stay dark, which shows that the text does not spill out
        // below its box.
        Assert.Empty(shot.Bright(0, 125, 400, 175));
        Assert.True(StemSide(normal) < 0, "the upright L has its stem on the left");
        Assert.True(StemSide(mirrored) > 0, "the mirrored L has its stem on the right");
    }

    [WindowFact]
    public void Drawing_a_frame_again_with_pictures_and_texts_allocates_nothing()
    {
        // Frames that draw and frames that do not allocate alike: the drawing itself allocates nothing (the
        // scripted input that every frame takes is the same for both).
        var font = resources.LoadFont("Fonts/ui");
        // Covers the whole 400 by 300 screen behind the other two items, and its colour is the one
        // thing that changes between frames.
        var changing = Picture(TopLeftAt(0, 300), 400, 300, Red);
        var items = new List<DrawItem>
        {
            changing,
            Picture(TopLeftAt(20, 70), 100, 50, Rgba.White, resources.LoadSprite("Images/halves")),
            Label(TopLeftAt(20, 220), font, "Two\nlines"),
        };
        // Created before the run, so storing a sample inside the callback allocates nothing on the
        // measured thread.
        var bytes = new long[4];
        var drawn = new int[4];
        var frame = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Options(400, 300, _ => { }, _ =>
        {
            frame++;
            if (frame == 2)
                Thread.Sleep(600);
            // A new colour every frame from frame 20 to 50, so that each of them is drawn; none after.
            if (frame <= 50)
                changing.Color = new Rgba(frame % 2, 0, 0, 1);
            // The samples bound two stretches of 30 frames each, 20 to 50 with drawing and 60 to
            // 90 without. Starting at frame 20 leaves out whatever the first frames allocate once.
            // A sample is taken before its own frame is drawn, so the first stretch counts the
            // drawing of frames 20 to 49, and frame 50's drawing falls in the gap before frame 60.
            if (frame is 20 or 50 or 60 or 90)
            {
                var i = frame switch { 20 => 0, 50 => 1, 60 => 2, _ => 3 };
                bytes[i] = GC.GetAllocatedBytesForCurrentThread();
                drawn[i] = host!.FramesDrawn;
            }

            return frame < 90;
        }))
        {
            DrawListSource = () => items,
        };

        Assert.Equal(0, host.Run());

        // Checked before the bytes: equal allocations prove something only if the first stretch
        // really drew 30 times and the second not at all.
        Assert.Equal((30, 0), (drawn[1] - drawn[0], drawn[3] - drawn[2]));
        Assert.Equal(bytes[3] - bytes[2], bytes[1] - bytes[0]);
    }

    /// <summary>
    /// The red half of the picture lies at (45, 45) beneath the cover. Frame 2 shoots with the
    /// cover opaque; frame 3 notes the loaded textures and only then makes the cover translucent,
    /// so the list reflects what was prepared while the picture was hidden.
    /// </summary>
    [WindowFact]
    public void Beneath_an_opaque_cover_of_the_screen_nothing_shows_yet_its_pictures_are_made_ready()
    {
        var halves = resources.LoadSprite("Images/halves");
        // Reaches 10 pixels past the screen on all four sides: x -10 to 410 and y -10 to 310.
        var cover = Picture(TopLeftAt(-10, 310), 420, 320, new Rgba(0, 0, 1, 1));
        var items = new List<DrawItem> { Picture(TopLeftAt(20, 70), 100, 50, Rgba.White, halves), cover };
        var covered = Path.Combine(folder, "covered.png");
        var halfCovered = Path.Combine(folder, "half-covered.png");
        IReadOnlyCollection<string>? readyUnderCover = null;
        var frame = 0;
        DesktopHost? host = null;
        host = new DesktopHost(Options(400, 300, _ => { }, s =>
        {
            frame++;
            if (frame == 2)
                s.QueueScreenshot(covered);
            if (frame == 3)
            {
                // Copied into a list at once, so the later assertion sees the textures as they
                // were at this frame and not after the cover changed.
                readyUnderCover = host!.TextureFiles.Select(Path.GetFileName).ToList()!;
                cover.Color = new Rgba(0, 0, 1, 0.5f);
                s.QueueScreenshot(halfCovered);
            }

            return frame < 4;
        }))
        {
            DrawListSource = () => items,
        };

        Assert.Equal(0, host.Run());

        Assert.Contains("halves.png", readyUnderCover!);
        var shot = ReadShot(covered);
        Assert.Equal(400 * 300, shot.Count((0, 0, 255)));
        // Half blue over pure red gives about (128, 0, 128), which shows that the hidden picture
        // appears once the cover lets it through.
        AssertNear((128, 0, 128), ReadShot(halfCovered).At(45, 45));
    }

    [WindowFact]
    public void A_large_layout_keeps_its_own_size_in_screenshots()
    {
        var items = new List<DrawItem> { Picture(TopLeftAt(0, 1080), 2340, 1080, new Rgba(0, 1, 0, 1)) };

        var shot = Shoot(2340, 1080, items);

        Assert.Equal((2340, 1080), (shot.Width, shot.Height));
        // The last column and row of the layout: a shot scaled or cut to a smaller window would
        // not have this pixel at this place.
        Assert.Equal((0, 255, 0), shot.At(2339, 1079));
    }

    [WindowFact]
    public void The_first_screen_lays_out_for_the_window_as_opened_full_screen()
    {
        var shot = Shoot(400, 300, new List<DrawItem>(), fullscreen: true, out var host);

        // Needs a display of another size than 400 by 300, since full screen replaces the size
        // asked for by the display's own. The screenshot must then follow that new size.
        Assert.NotEqual((400, 300), (host.Platform.ScreenWidth, host.Platform.ScreenHeight));
        Assert.Equal((host.Platform.ScreenWidth, host.Platform.ScreenHeight), (shot.Width, shot.Height));
    }

    /// <summary>
    /// Callback n prepares the input that tick n sees, and that tick is recorded as seen[n - 1].
    /// The press in callback 2 therefore gives Began at index 1 and Stationary at index 2, the
    /// release in callback 4 gives Ended at index 3, and index 4 has no touch.
    /// </summary>
    [WindowFact]
    public void A_scripted_press_reaches_the_game_as_touch_zero_with_fixed_frame_times()
    {
        var seen = new List<(Touch? Touch, float Dt)>();
        var frame = 0;
        var host = new DesktopHost(Options(400, 300, canvas => canvas.AddComponent<TouchRecorder>().Seen = seen, s =>
        {
            frame++;
            if (frame == 2)
                s.PressLogical(new Vector2(50, -20));
            if (frame == 4)
                s.ReleasePointer();
            if (frame == 5)
                s.QueueKey(Key.Escape);
            return frame < 7;
        }));

        Assert.Equal(0, host.Run());

        Assert.All(seen, s => Assert.Equal(1f / 60f, s.Dt));
        // Logical positions count from the middle of the screen and touches from its corner: (50,
        // -20) becomes (200 + 50, 150 - 20) = (250, 130).
        Assert.Equal(new Touch(0, new Vector2(250, 130), Vector2.Zero, TouchPhase.Began), seen[1].Touch);
        Assert.Equal(TouchPhase.Stationary, seen[2].Touch?.Phase);
        Assert.Equal(TouchPhase.Ended, seen[3].Touch?.Phase);
        Assert.Null(seen[4].Touch);
        // The key queued once in callback 5 must count as down in a single tick, although two
        // ticks follow the callback.
        Assert.Equal(1, host.Runtime.Stage.Find("Canvas")!.Require<TouchRecorder>().Escapes);
    }

    /// <summary>
    /// Covers three ways to exit code 1: a screenshot that cannot be saved, a scene whose build
    /// fails, and a callback that sets the code itself.
    /// </summary>
    [WindowFact]
    public void Ends_with_exit_code_one_when_a_screenshot_cannot_be_written_or_the_game_fails()
    {
        // An ordinary file stands where the screenshot path needs a folder, so saving
        // "file/shot.png" cannot succeed.
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "");
        var frame = 0;
        var shotFails = new DesktopHost(Options(200, 100, _ => { }, s =>
        {
            if (++frame == 1)
                s.QueueScreenshot(Path.Combine(blocked, "shot.png"));
            return frame < 3;
        }));
        // The callback never asks to stop, so this run ends only because building the scene fails.
        var buildFails = new DesktopHost(Options(200, 100, _ => resources.LoadSprite("Images/missing"), _ => true));
        var hookSays = new DesktopHost(Options(200, 100, _ => { }, s =>
        {
            ((DesktopHost)s).ExitCode = 1;
            return false;
        }));

        Assert.Equal(1, shotFails.Run());
        Assert.Equal(1, buildFails.Run());
        Assert.Equal(1, hookSays.Run());
    }

    /// <summary>
    /// Both screens show green.png, but only the first shows halves.png. The switch must therefore
    /// drop one texture and keep the other, and the shot of the second screen shows that the kept
    /// one can still be drawn.
    /// </summary>
    [WindowFact]
    public void A_new_screen_keeps_the_textures_it_shows_and_releases_those_of_the_screen_before()
    {
        WritePng(Path.Combine(folder, "assets", "Images", "green.png"), 16, 16, _ => (0, 255, 0));
        var file = Path.Combine(folder, "second.png");
        var frame = 0;
        IReadOnlyCollection<string>? first = null, second = null;
        DesktopHost? host = null;
        var options = Options(200, 100, canvas => Show(canvas, "Images/halves", "Images/green"), s =>
        {
            frame++;
            if (frame == 3)
            {
                // Taken before the load is requested, so it lists the first screen's textures;
                // halves.png is among them although green.png covers it completely.
                first = host!.TextureFiles.ToArray();
                host.Runtime.Stage.Load("Second");
            }

            if (frame == 6)
                s.QueueScreenshot(file);
            if (frame == 7)
                second = host!.TextureFiles.ToArray();
            return frame < 7;
        });
        // Registers "Second" beside the scene that Options set up. The earlier RegisterScenes has
        // to be called here, because the new delegate replaces it and "Test" would otherwise be
        // missing.
        host = new DesktopHost(options with
        {
            RegisterScenes = stage =>
            {
                options.RegisterScenes(stage);
                stage.Register("Second", canvas => Show(canvas, "Images/green"));
            },
        });

        Assert.Equal(0, host.Run());

        // Sorted first, because the order in which the host lists its textures is not part of what
        // is tested.
        Assert.Equal(["green.png", "halves.png"], first!.Select(Path.GetFileName).Order());
        Assert.Equal(["green.png"], second!.Select(Path.GetFileName));
        Assert.Equal((0, 255, 0), ReadShot(file).At(100, 50));
    }

    [WindowFact]
    public void An_idle_window_runs_no_frames_until_something_comes_and_a_sigterm_ends_it_with_143()
    {
        if (!OperatingSystem.IsLinux())
            return;
        FrameCounter? counter = null;
        // BeforeFrame is removed because a scripted run takes its frames continuously and would
        // never settle. Without it nothing in the test can end the run except the signal.
        var options = Options(200, 100, canvas => counter = canvas.AddComponent<FrameCounter>(), _ => true) with { BeforeFrame = null };
        var host = new DesktopHost(options);
        int settled = -1, later = -1;
        var sent = new System.Diagnostics.Stopwatch();
        var signaller = new Thread(() =>
        {
            // The window has settled when no frame ran for 0.6 s, however long the machine took to get there;
            // a window that never stops running frames is caught by the bound.
            var bound = System.Diagnostics.Stopwatch.StartNew();
            do
            {
                settled = counter?.Frames ?? 0;
                Thread.Sleep(600);
                later = counter?.Frames ?? 0;
            }
            while (later != settled && bound.Elapsed < TimeSpan.FromSeconds(60));

            // Started just before the signal is sent and read as soon as Run returns, so it
            // measures the window's answer and not the time it took to settle.
            sent.Start();
            Mono.Unix.Native.Syscall.kill(Environment.ProcessId, Mono.Unix.Native.Signum.SIGTERM);
        });

        signaller.Start();
        var code = host.Run();
        var answered = sent.Elapsed;
        // Waits for the signalling thread to finish before the values it wrote are compared.
        signaller.Join();

        // Follows the usual convention for a process ended by a signal: 128 plus the signal's
        // number, 15 for SIGTERM.
        Assert.Equal(128 + 15, code);
        Assert.True(settled > 10, $"only {settled} frames ran while the window settled");
        Assert.Equal(settled, later);
        // The signal wakes the wait itself: when the kernel hands it to another thread than the window's,
        // nothing else would, and the window would answer at the end of its current wait, up to 2 s later.
        Assert.True(answered < TimeSpan.FromSeconds(1), $"the window quit {answered} after the signal");
    }

    /// <summary>
    /// The screenshot is queued while the window is hidden, so a file that exists by callback 8
    /// would betray a drawn frame. The ticks must go on all the same: callbacks 1 to 7 let their
    /// frames run and the eighth ends the run, which makes 7 records.
    /// </summary>
    [WindowFact]
    public void A_hidden_window_keeps_the_game_running_and_draws_nothing()
    {
        var file = Path.Combine(folder, "hidden.png");
        var seen = new List<(Touch? Touch, float Dt)>();
        var frame = 0;
        // Starts as true so that a run which ends before callback 8 fails the test instead of
        // passing unchecked.
        var drawnWhileHidden = true;
        DesktopHost? host = null;
        host = new DesktopHost(Options(200, 100, canvas => canvas.AddComponent<TouchRecorder>().Seen = seen, s =>
        {
            frame++;
            if (frame == 2)
                host!.HideWindow();
            if (frame == 3)
                s.QueueScreenshot(file);
            if (frame == 8)
                drawnWhileHidden = File.Exists(file);
            return frame < 8;
        }));

        Assert.Equal(0, host.Run());

        Assert.False(drawnWhileHidden, "a hidden window drew a frame");
        Assert.Equal(7, seen.Count);
    }

    /// <summary>
    /// FramesDrawn is read before the frame of the same callback is drawn. The difference between
    /// callbacks 5 and 10 thus covers idle frames 5 to 9, and the colour set in callback 10 shows
    /// up in the count at callback 11.
    /// </summary>
    [WindowFact]
    public void An_unchanged_frame_is_not_drawn_again_but_a_change_and_a_screenshot_are()
    {
        var file = Path.Combine(folder, "changed.png");
        Image? image = null;
        var frame = 0;
        var drawnBefore = 0;
        var drawnWhileIdle = -1;
        var drawnForChange = -1;
        DesktopHost? host = null;
        host = new DesktopHost(Options(200, 100, canvas =>
        {
            var node = new Node("Picture") { Size = new Vector2(200, 100) };
            node.SetParent(canvas);
            image = node.AddComponent<Image>();
            image.Color = Red;
        }, s =>
        {
            frame++;
            if (frame == 2)
                Thread.Sleep(600);
            if (frame == 5)
                drawnBefore = host!.FramesDrawn;
            if (frame == 10)
            {
                drawnWhileIdle = host!.FramesDrawn - drawnBefore;
                image!.Color = new Rgba(0, 0, 1, 1);
            }

            if (frame == 11)
                drawnForChange = host!.FramesDrawn - drawnBefore - drawnWhileIdle;
            // Nothing has changed since frame 10, so this picture exists only if the screenshot
            // itself causes a drawing.
            if (frame == 15)
                s.QueueScreenshot(file);
            return frame < 16;
        }));

        Assert.Equal(0, host.Run());

        Assert.Equal(0, drawnWhileIdle);
        Assert.Equal(1, drawnForChange);
        Assert.Equal((0, 0, 255), ReadShot(file).At(100, 50));
    }

    [WindowFact]
    public void A_window_keeps_drawing_when_the_objects_of_an_earlier_window_are_collected()
    {
        // The first window has finished and nothing refers to it any longer, so the collection in
        // the second run may finalize its objects.
        RunAndForget(Options(200, 100, _ => { }, _ => false));
        var file = Path.Combine(folder, "after.png");
        var frame = 0;
        var host = new DesktopHost(Options(200, 100, _ => { }, s =>
        {
            frame++;
            if (frame == 2)
            {
                // Done while the second window is open and before its screenshot. Waiting for the
                // finalizers makes sure that what they release is gone by the time frame 4 is
                // drawn.
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            if (frame == 4)
                s.QueueScreenshot(file);
            return frame < 5;
        }))
        {
            DrawListSource = () => new List<DrawItem> { Picture(TopLeftAt(0, 100), 200, 100, Red) },
        };

        Assert.Equal(0, host.Run());

        Assert.Equal((255, 0, 0), ReadShot(file).At(100, 50));
    }

    [WindowFact]
    public void A_finished_run_destroys_its_window_but_keeps_the_open_gl_functions_loaded()
    {
        var whileOpen = IntPtr.Zero;
        var id = 0u;
        // Both values are taken inside the callback, because the window and its current GL context
        // exist only while the run lasts.
        RunAndForget(Options(200, 100, _ => { }, _ =>
        {
            whileOpen = SDL_GL_GetProcAddress("glViewport");
            id = SDL_GetWindowID(SDL_GL_GetCurrentWindow());
            return false;
        }));

        // SDL gives id 0 when there is no window. Without this check, looking up a zero id
        // afterwards would find nothing and prove nothing.
        Assert.NotEqual(0u, id);
        Assert.Equal(IntPtr.Zero, SDL_GetWindowFromID(id));
        Assert.NotEqual(IntPtr.Zero, whileOpen);
        Assert.Equal(whileOpen, SDL_GL_GetProcAddress("glViewport"));
    }

    /// <summary>
    /// The hand over a button, the arrow elsewhere, under a panel and over a button that takes no click now; the
    /// open grab hand over something dragged, and the closed one wherever the pointer is while it is held.
    /// </summary>
    [WindowFact]
    public void The_pointer_shows_the_hand_only_where_a_click_is_taken_and_the_grab_hands_over_what_is_dragged()
    {
        // The cursor is read at the start of a callback, ahead of that callback's press, so a
        // press in callback n shows from n + 1 on. Recording starts with callback 2 and ends with
        // 15, which gives 14 entries.
        var frame = 0;
        var cursors = new List<PointerCursor>();
        Grabbable? dial = null;
        DesktopHost? host = null;
        host = new DesktopHost(Options(400, 300, canvas =>
        {
            var play = new Node("Play") { Size = new Vector2(100, 60) };
            play.SetParent(canvas);
            play.AddComponent<Button>().Target = play.AddComponent<Image>();
            // A canvas of its own on the Modal layer, so that Dim lies over the nodes of the
            // scene's canvas.
            var panel = new Node("Panel");
            panel.AddComponent<Canvas>().Layer = SortingLayer.Modal;
            // Spans x -250 to -50 from the middle of the screen: it hides the Under button
            // completely and ends where Play begins.
            var dim = new Node("Dim") { Size = new Vector2(200, 300), LocalPosition = new Vector3(-150, 0, 0) };
            dim.SetParent(panel);
            dim.AddComponent<Image>();
            var under = new Node("Under") { Size = new Vector2(60, 60), LocalPosition = new Vector3(-150, 0, 0) };
            under.SetParent(canvas);
            under.AddComponent<Button>().Target = under.AddComponent<Image>();
            var locked = new Node("Locked") { Size = new Vector2(60, 60), LocalPosition = new Vector3(150, -100, 0) };
            locked.SetParent(canvas);
            var lockedButton = locked.AddComponent<Button>();
            lockedButton.Target = locked.AddComponent<Image>();
            lockedButton.TakesClick = () => false;
            var knob = new Node("Dial") { Size = new Vector2(60, 60), LocalPosition = new Vector3(0, -100, 0) };
            knob.SetParent(canvas);
            knob.AddComponent<Image>();
            dial = knob.AddComponent<Grabbable>();
        }, s =>
        {
            frame++;
            if (frame > 1)
                cursors.Add(host!.Cursor);
            if (frame == 2)
                s.PressLogical(Vector2.Zero);
            if (frame == 4)
                s.PressLogical(new Vector2(150, 100));
            if (frame == 6)
                s.PressLogical(new Vector2(-150, 0));
            if (frame == 8)
                s.PressLogical(new Vector2(150, -100));
            if (frame == 10)
                s.PressLogical(new Vector2(0, -100));
            if (frame == 12)
            {
                // The pointer leaves the dial for an empty spot in the same callback that marks it
                // as held, so the closed hand can come only from Held and not from what lies below
                // the pointer.
                dial!.Held = true;
                s.PressLogical(new Vector2(150, 100));
            }

            if (frame == 14)
            {
                dial!.Held = false;
                s.ReleasePointer();
            }

            return frame < 15;
        }));

        Assert.Equal(0, host.Run());

        const PointerCursor a = PointerCursor.Arrow, h = PointerCursor.Hand, g = PointerCursor.Grab, c = PointerCursor.Grabbing;
        // In order: the arrow before any press, then two entries each for Play (hand), the empty
        // spot, the covered button and the locked one (arrow), the dial (grab) and the held dial
        // (grabbing), and the arrow again after the release.
        Assert.Equal(new[] { a, h, h, a, a, a, a, a, a, g, g, c, c, a }, cursors);
    }

    /// <summary>
    /// Options asks for 400 by 300, so a screen of 600 by 400 can only come from the remembered
    /// placement.
    /// </summary>
    [WindowFact]
    public void A_kept_window_opens_where_it_was_and_the_run_ends_saying_where_the_window_is()
    {
        var kept = new WindowPlacement(600, 400, new WindowPosition(120, 90), false);

        var (screen, ended) = RunKept(kept);

        Assert.Equal((600, 400), screen);
        Assert.Equal(kept, ended);
    }

    /// <summary>
    /// The size and position in the placement are those of the window outside full screen. They
    /// must come back unchanged at the end even though the screen was larger, which needs a display
    /// above 600 by 400.
    /// </summary>
    [WindowFact]
    public void A_kept_full_screen_window_opens_full_screen_and_keeps_the_place_it_goes_back_to()
    {
        var kept = new WindowPlacement(600, 400, new WindowPosition(120, 90), true);

        var (screen, ended) = RunKept(kept);

        Assert.True(screen.Width > 600 && screen.Height > 400, $"the screen is {screen}");
        Assert.Equal(kept, ended);
    }

    [WindowFact]
    public void A_kept_window_larger_than_its_display_or_on_none_opens_at_the_size_asked_centred()
    {
        // One placement is too large for its display and the other lies outside all of them; both
        // must fall back to the 400 by 300 given in Options.
        var huge = RunKept(new WindowPlacement(16000, 9000, new WindowPosition(0, 0), false));
        var away = RunKept(new WindowPlacement(300, 200, new WindowPosition(-9000, -9000), false));

        Assert.Equal(((400, 300), (400, 300)), (huge.Screen, (away.Ended.Width, away.Ended.Height)));
        Assert.Equal((400, 300), (huge.Ended.Width, huge.Ended.Height));
        Assert.NotEqual(new WindowPosition(-9000, -9000), away.Ended.Position);
    }

    /// <summary>
    /// Runs 39 frames with a remembered placement, then returns the layout size the host ended with
    /// and the placement it reported on closing. Nothing in the test moves or resizes the window,
    /// so callers can compare the two with what they passed in.
    /// </summary>
    private ((int Width, int Height) Screen, WindowPlacement Ended) RunKept(WindowPlacement kept)
    {
        var frame = 0;
        WindowPlacement? ended = null;
        var host = new DesktopHost(Options(400, 300, _ => { }, _ => ++frame < 40) with
        {
            RememberedWindow = kept,
            OnWindowClosed = place => ended = place,
        });

        Assert.Equal(0, host.Run());
        return ((host.Platform.ScreenWidth, host.Platform.ScreenHeight), ended!);
    }

    /// <summary>Fills the canvas with one picture above another, each the canvas's size.</summary>
    private void Show(Node canvas, params string[] pictures)
    {
        // Nodes added later are drawn over earlier ones, so the last picture named is the one that
        // shows.
        foreach (var picture in pictures)
        {
            var node = new Node(Path.GetFileName(picture)) { Size = new Vector2(200, 100) };
            node.SetParent(canvas);
            node.AddComponent<Image>().Sprite = resources.LoadSprite(picture);
        }
    }

    private Shot Shoot(int width, int height, List<DrawItem> items) => Shoot(width, height, items, false, out _);

    /// <summary>
    /// Draws the items for two frames and returns the shot queued in callback 2. The file name is
    /// fixed, so a second call in the same test overwrites the first picture, though not the Shot
    /// already returned.
    /// </summary>
    private Shot Shoot(int width, int height, List<DrawItem> items, bool fullscreen, out DesktopHost host)
    {
        var file = Path.Combine(folder, "shot.png");
        var frame = 0;
        var options = Options(width, height, _ => { }, s =>
        {
            if (++frame == 2)
                s.QueueScreenshot(file);
            return frame < 3;
        });
        host = new DesktopHost(options with { Fullscreen = fullscreen })
        {
            DrawListSource = () => items,
        };

        Assert.Equal(0, host.Run());
        return ReadShot(file);
    }

    /// <summary>Where SDL's OpenGL library has a function; zero once SDL has unloaded the library.</summary>
    [DllImport("libSDL2-2.0.so.0")]
    private static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    /// <summary>
    /// SDL answers for the GL context current on the calling thread, so this has to be called from
    /// the frame callback.
    /// </summary>
    [DllImport("libSDL2-2.0.so.0")]
    private static extern IntPtr SDL_GL_GetCurrentWindow();

    [DllImport("libSDL2-2.0.so.0")]
    private static extern uint SDL_GetWindowID(IntPtr window);

    /// <summary>The window with this id, or zero once it has been destroyed.</summary>
    [DllImport("libSDL2-2.0.so.0")]
    private static extern IntPtr SDL_GetWindowFromID(uint id);

    /// <summary>Captures the whole display as it stands into a PNG file with ImageMagick's import.</summary>
    private static bool Capture(string file)
    {
        using var import = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("import", ["-window", "root", file])
        {
            RedirectStandardError = true,
        });
        // Process.Start gives null when no new process was started. A run of import that fails
        // gives false below, through its exit code or the missing file.
        if (import == null)
            return false;
        import.StandardError.ReadToEnd();
        import.WaitForExit();
        return import.ExitCode == 0 && File.Exists(file);
    }

    private static Shot ReadShot(string file)
    {
        // Asks for four channels whatever the PNG holds, because Shot steps through the data four
        // bytes at a time.
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Shot(image.Width, image.Height, image.Data);
    }

    /// <summary>Runs a window to its end in a frame of its own, so that nothing of it stays reachable from the caller.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunAndForget(DesktopHostOptions options) => Assert.Equal(0, new DesktopHost(options).Run());

    /// <summary>
    /// The common setup: one scene, "Test", filled by build, and a fresh in-memory store for each
    /// host. Tests that need more change the result with a with expression.
    /// </summary>
    private DesktopHostOptions Options(int width, int height, Action<Node> build, Func<IScriptHost, bool> beforeFrame) => new()
    {
        Platform = new HostPlatformOptions { ScreenWidth = width, ScreenHeight = height },
        Title = SampleGame.Name,
        CommandName = SampleGame.CommandName,
        Log = new Log(null),
        Store = new MemoryStore(),
        Assets = resources,
        RegisterScenes = stage => stage.Register("Test", build),
        FirstScene = "Test",
        BeforeFrame = beforeFrame,
    };

    /// <summary>Local units (y up, origin bottom-left of the rectangle) to pixels with that origin at (x, y).</summary>
    private static Matrix3x2 TopLeftAt(float x, float y) => new(1, 0, 0, -1, x, y);

    /// <summary>
    /// The rectangle starts at the local origin, so the transform alone decides where it lands:
    /// TopLeftAt(20, 70) with 100 by 50 covers x 20 to 120 and y 20 to 70. Without a sprite the
    /// area is filled with the plain colour.
    /// </summary>
    private static DrawItem Picture(Matrix3x2 transform, float width, float height, Rgba color, Sprite? sprite = null, UiRect? clip = null) =>
        new() { Kind = DrawKind.Picture, Transform = transform, Rect = new UiRect(0, 0, width, height), Color = color, Sprite = sprite, Clip = clip };

    private static DrawItem Label(Matrix3x2 transform, Font font, string text) => new()
    {
        Kind = DrawKind.Text, Transform = transform, Rect = new UiRect(0, 0, 100, 100), Color = Rgba.White,
        Text = text, Font = font, FontSize = 80, Alignment = Alignment.Center,
    };

    /// <summary>Below zero when the glyph's topmost row lies left of its centre of mass, above zero when right of it.</summary>
    private static float StemSide(List<Vector2> pixels)
    {
        // Shot rows count downwards, so the smallest y is the top. For an L the top three rows
        // hold only the stem, while the foot pulls the average of all pixels to its own side. An
        // empty list makes Min throw.
        var top = pixels.Min(p => p.Y);
        return pixels.Where(p => p.Y < top + 3).Average(p => p.X) - pixels.Average(p => p.X);
    }

    private static void AssertNear((int R, int G, int B) expected, (int R, int G, int B) actual)
    {
        // The largest difference among the three channels, so one wrong channel is enough to fail.
        // The tolerance of 3 leaves room for rounding, as when half of 255 comes out as 127 or
        // 128.
        var off = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(off <= 3, $"expected about {expected}, found {actual}");
    }

    /// <summary>
    /// The colour depends on the column alone, so all rows are alike, and the picture is fully
    /// opaque.
    /// </summary>
    private static void WritePng(string file, int width, int height, Func<int, (int R, int G, int B)> column)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var (r, g, b) = column(i % width);
            pixels[i * 4] = (byte)r;
            pixels[i * 4 + 1] = (byte)g;
            pixels[i * 4 + 2] = (byte)b;
            pixels[i * 4 + 3] = 255;
        }

        using var stream = File.Create(file);
        new ImageWriter().WritePng(pixels, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>
    /// Climbs from the folder the tests run in towards the root and returns the first match, so it
    /// does not depend on how deep the build output lies.
    /// </summary>
    private static string RepositoryFile(string path)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, path);
            if (File.Exists(file))
                return file;
        }

        throw new FileNotFoundException("not found above the test folder", path);
    }

    /// <summary>
    /// Pixels row by row from the top left, four bytes each. Inside this record Rgba means these
    /// bytes and not the engine's colour type.
    /// </summary>
    private sealed record Shot(int Width, int Height, byte[] Rgba)
    {
        public (int R, int G, int B) At(int x, int y)
        {
            // For a shot 400 wide, (45, 45) starts at byte (45 * 400 + 45) * 4 = 72180. The
            // coordinates are not checked: an x beyond the width reads from a following row.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }

        /// <summary>
        /// Demands an exact match of the three colour channels and ignores alpha, so it suits flat,
        /// opaque colours only.
        /// </summary>
        public int Count((int R, int G, int B) color)
        {
            var count = 0;
            for (var i = 0; i < Rgba.Length; i += 4)
            {
                if ((Rgba[i], Rgba[i + 1], Rgba[i + 2]) == color)
                    count++;
            }

            return count;
        }

        /// <summary>How many pixels of the area are neither black nor white.</summary>
        public int Grey(int left, int top, int width, int height)
        {
            var count = 0;
            for (var y = top; y < top + height; y++)
            {
                for (var x = left; x < left + width; x++)
                {
                    // Looks at red alone, which is enough for pictures drawn in white on black.
                    // Values up to 16 pass as black and from 240 as white.
                    if (At(x, y).R is > 16 and < 240)
                        count++;
                }
            }

            return count;
        }

        /// <summary>
        /// Returns the pixels of the area whose red is above 128, in coordinates of the whole shot
        /// and not of the area, so that averages from different areas stay comparable.
        /// </summary>
        public List<Vector2> Bright(int left, int top, int width, int height)
        {
            var found = new List<Vector2>();
            for (var y = top; y < top + height; y++)
            {
                for (var x = left; x < left + width; x++)
                {
                    if (At(x, y).R > 128)
                        found.Add(new Vector2(x, y));
                }
            }

            return found;
        }
    }

    private sealed class FrameCounter : Component
    {
        /// <summary>
        /// Raised on the thread that runs the window and read from the signalling thread, hence the
        /// interlocked write and the volatile read.
        /// </summary>
        private int frames;

        public int Frames => Volatile.Read(ref frames);

        protected internal override void Tick() => Interlocked.Increment(ref frames);
    }

    /// <summary>
    /// Adds one record per tick, so an index in Seen stands for a frame. Tests put their own list
    /// in Seen while the scene is built, before the first tick, and can read it after the run.
    /// </summary>
    private sealed class TouchRecorder : Component
    {
        public List<(Touch? Touch, float Dt)> Seen { get; set; } = new();

        public int Escapes { get; private set; }

        protected internal override void Tick()
        {
            var input = Runtime.Input;
            // Only touch 0 is kept; a null marks a tick without any touch, so the list does not
            // skip frames.
            Seen.Add((input.TouchCount > 0 ? input.GetTouch(0) : null, Runtime.DeltaTime));
            if (input.GetKeyDown(Key.Escape))
                Escapes++;
        }
    }
}
