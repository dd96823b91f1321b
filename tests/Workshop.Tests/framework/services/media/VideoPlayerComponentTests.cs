/*
 * Plays videos through VideoPlayerComponent on a headless host and checks how playback ends:
 * normally, with a bad file, or without Init. NewHost points the resources path at a temporary
 * folder, and the files a test writes into its video subfolder are what Play looks up by name. In
 * each case the component must finally remove its own scene object, and where Init supplied a
 * callback, it must fire exactly once.
 */
using Engine;
using ProjectApp;
using Quillworks.Services.Media;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.services.media;

public sealed class VideoPlayerComponentTests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test instance its own folder, so leftover or parallel
    /// files cannot be picked up.
    /// </summary>
    private readonly string _streaming = Path.Combine(TestDirs.Root, "streaming-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only once NewHost has run. Each test disposes its host on leaving the
        // method, so this deletion comes after the host is gone.
        if (Directory.Exists(_streaming)) Directory.Delete(_streaming, true);
    }

    private HeadlessHost NewHost()
    {
        Directory.CreateDirectory(Path.Combine(_streaming, "video"));
        var options = GameHostOptions.Create(Path.Combine(_streaming, "data"), seed: 1);
        options.ResourcesPath = _streaming;
        return new HeadlessHost(options);
    }

    [Fact]
    public void An_eight_second_video_ends_after_five_seconds_and_the_callback_comes_a_frame_after_the_stop()
    {
        using var host = NewHost();
        // The headless player reads the text as the video's length in seconds. At the speed of 1.6
        // checked below, 8 s of video take 5 s of real time.
        File.WriteAllText(Path.Combine(_streaming, "video", "intro.mp4"), "8");
        var go = new SceneObject("Video");
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        var com = go.AddComponent<VideoPlayerComponent>();
        var ends = 0;
        com.Init(camera, () => ends++);
        var player = com.videoPlayer!;
        Assert.Equal(1.6f, player.PlaybackSpeed);
        Assert.Equal(VideoAudioOutputMode.None, player.AudioOutputMode);
        Assert.Same(camera, player.TargetCamera);
        Assert.False(player.PlayOnAwake || player.IsLooping);

        com.Play("intro.mp4");
        Assert.EndsWith("/video/intro.mp4", player.Url);
        var stoppedAt = -1L;
        var endedAt = -1L;
        var start = Time.UnscaledTime;
        // The limit turns a callback that never comes into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 300 && endedAt < 0; i++)
        {
            host.Step();
            // A player that is still preparing is not playing either, so IsPrepared keeps those
            // first frames from being taken for the stop.
            if (stoppedAt < 0 && player.IsPrepared && !player.IsPlaying) stoppedAt = Time.FrameCount;
            if (ends > 0) endedAt = Time.FrameCount;
        }
        Assert.Equal(1, ends);
        Assert.InRange(Time.UnscaledTime - start, 4.9f, 5.2f);
        // Both frame numbers are read after the same kind of step, so a difference of one means
        // the callback is held back by exactly one frame.
        Assert.Equal(stoppedAt + 1, endedAt);
        host.Step();
        Assert.False(go.IsAlive());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a length")]
    public void A_missing_or_unreadable_video_logs_the_error_ends_once_and_removes_the_object(string? content)
    {
        using var host = NewHost();
        // With null content no file is written, which is the missing case; the other case has a
        // file whose text is not a number.
        if (content != null) File.WriteAllText(Path.Combine(_streaming, "video", "bad.mp4"), content);
        using var log = new LogCapture();
        var go = new SceneObject("Video");
        var com = go.AddComponent<VideoPlayerComponent>();
        var ends = 0;
        com.Init(new SceneObject("Cam").AddComponent<Camera>(), () => ends++);
        com.Play("bad.mp4");
        host.RunFrames(5);
        // Several frames have run since the error, so a callback repeated in a later frame would
        // show up here.
        Assert.Equal(1, ends);
        Assert.Contains(log.Texts, l => l.StartsWith("[VideoPlayerComponent]Error:", StringComparison.Ordinal));
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Play_before_init_ends_cleanly_with_an_error()
    {
        using var host = NewHost();
        using var log = new LogCapture();
        var go = new SceneObject("Video");
        go.AddComponent<VideoPlayerComponent>().Play("intro.mp4");
        host.Step();
        Assert.Contains(log.Errors, l => l.StartsWith("[VideoPlayerComponent]", StringComparison.Ordinal));
        Assert.False(go.IsAlive());
    }
}
