/*
 * Checks how the advert component stands between an advert service and the game's callbacks, with
 * a recording service in place of a real one. Each test begins at Start, which hands the recorder
 * to the runtime before the component is added and then runs a frame, so registration and
 * initialisation are already recorded when a test looks. From there one test reads the calls going
 * out to the service, and the other plays the service itself by calling the component's listener
 * methods directly.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Platform.Ads;
using Pairlume.Engine.Scene;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Advert;

public class AdManagerTests
{
    [Theory]
    [InlineData(PlatformKind.Desktop, true)]
    [InlineData(PlatformKind.Android, false)]
    [InlineData(PlatformKind.Ios, false)]
    public void A_manager_registers_and_initialises_the_service_once_with_a_test_flag_off_only_on_phones(PlatformKind kind, bool testMode)
    {
        var (host, service, manager) = Start(kind);

        Assert.Equal([manager], service.Listeners);
        Assert.Equal([$"initialize {BuildSettings.AdGameId} {testMode}"], service.Calls);
        Assert.Equal("video", manager.myPlacementId);

        // The whole call list is compared, so a second initialize from this component would fail
        // the test, although it registers as a listener too.
        var second = new Node("Second").AddComponent<AdManager>();
        host.Step();
        manager.ShowAd();
        Assert.Equal([$"initialize {BuildSettings.AdGameId} {testMode}", "show video"], service.Calls);

        manager.Node.Destroy();
        Assert.Equal([second], service.Listeners);
    }

    /// <summary>
    /// A row holds the notification, the log lines it must write in order, and the callback it must
    /// reach, with "" for none. An id other than "video" still gets its first log line but no
    /// outcome line and no callback.
    /// </summary>
    public static TheoryData<Action<IAdListener>, string[], string> Notifications => new()
    {
        { l => l.OnAdReady("video"), ["info: Ad ready: video"], "ready" },
        { l => l.OnAdReady("banner"), ["info: Ad ready: banner"], "" },
        { l => l.OnAdError("no fill"), ["warning: Ad error: no fill"], "" },
        { l => l.OnAdStart("video"), ["info: Ad start"], "" },
        { l => l.OnAdFinish("video", AdResult.Finished), ["info: Ad finished. video", "info: Ad finished"], "finish" },
        { l => l.OnAdFinish("video", AdResult.Skipped), ["info: Ad finished. video", "info: User skipped the ad"], "skip" },
        { l => l.OnAdFinish("video", AdResult.Failed), ["info: Ad finished. video", "warning: Ad error occur"], "" },
        { l => l.OnAdFinish("rewarded", AdResult.Finished), ["info: Ad finished. rewarded"], "" },
        { l => l.OnAdFinish("rewarded", AdResult.Skipped), ["info: Ad finished. rewarded"], "" },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Each_notification_is_logged_and_only_those_of_the_placement_reach_the_callbacks(
        Action<IAdListener> notify, string[] log, string callback)
    {
        var (host, _, manager) = Start(PlatformKind.Desktop);
        var called = new List<string>();
        manager.onReady = () => called.Add("ready");
        manager.onFinish = () => called.Add("finish");
        manager.onSkip = () => called.Add("skip");
        // Entries logged while the game started are skipped, leaving those of the notification.
        var before = host.Log.Entries.Count;

        notify(manager);

        Assert.Equal(log, host.Log.Entries.Skip(before).Select(e => (e.Level == LogLevel.Info ? "info: " : "warning: ") + e.Message));
        Assert.Equal(callback == "" ? [] : [callback], called);
    }

    private static (HeadlessHost Host, RecordingAdService Service, AdManager Manager) Start(PlatformKind kind)
    {
        var host = TestGame.Create(kind: kind);
        var service = new RecordingAdService();
        host.Runtime.Ads = service;
        var manager = new Node("Ads").AddComponent<AdManager>();
        host.Step();
        return (host, service, manager);
    }
}
