using System.Globalization;

namespace Engine;

/// <summary>
/// Plays a video file. This engine has no video decoder: a video file holds its length in seconds as
/// text (invariant culture), and playing it runs a clock of that length without a picture or sound.
/// Preparing opens the file one frame after it was asked; a missing or unreadable file is reported
/// through <see cref="ErrorReceived"/> instead. Playback advances with unscaled time times
/// <see cref="PlaybackSpeed"/> and stops by itself at the end unless it loops.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private bool _preparing;
    private bool _pendingPlay;

    public VideoSource Source { get; set; } = VideoSource.VideoClip;

    /// <summary>Path of the file to play (a "file://" prefix is allowed).</summary>
    public string Url { get; set; } = "";

    public bool PlayOnAwake { get; set; } = true;

    public bool WaitForFirstFrame { get; set; } = true;

    public bool IsLooping { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    public VideoRenderMode RenderMode { get; set; } = VideoRenderMode.CameraFarPlane;

    public Camera? TargetCamera { get; set; }

    public float TargetCameraAlpha { get; set; } = 1f;

    public VideoAspectRatio AspectRatio { get; set; } = VideoAspectRatio.FitInside;

    public VideoAudioOutputMode AudioOutputMode { get; set; } = VideoAudioOutputMode.Direct;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of the video played so far.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds the prepared video lasts.</summary>
    public double Length { get; private set; }

    /// <summary>Called with the player and a message when the video cannot be opened.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Opens the file at <see cref="Url"/>; <see cref="IsPrepared"/> turns true a frame later.</summary>
    public void Prepare()
    {
        if (IsPrepared) return;
        _preparing = true;
    }

    /// <summary>Starts (or resumes) playback of a prepared video; an unprepared one is prepared first and starts once ready.</summary>
    public void Play()
    {
        if (!IsPrepared) { _pendingPlay = true; Prepare(); return; }
        if (Time >= Length && !IsLooping) Time = 0;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops playback and drops the prepared video.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        _preparing = false;
        _pendingPlay = false;
        Time = 0;
    }

    public override void Update()
    {
        if (_preparing) { FinishPrepare(); return; }
        if (!IsPlaying) return;
        Time += global::Engine.Time.UnscaledDeltaTime * PlaybackSpeed;
        if (Time < Length) return;
        if (IsLooping && Length > 0) { Time %= Length; return; }
        Time = Length;
        IsPlaying = false;
    }

    private void FinishPrepare()
    {
        _preparing = false;
        var path = Url.StartsWith("file://", StringComparison.Ordinal) ? Url["file://".Length..] : Url;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail("Cannot read file: " + path);
            return;
        }
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var length) || length < 0 || double.IsNaN(length) || double.IsInfinity(length))
        {
            Fail("Cannot open video: " + path);
            return;
        }
        Length = length;
        Time = 0;
        IsPrepared = true;
        if (_pendingPlay) { _pendingPlay = false; IsPlaying = true; }
    }

    private void Fail(string message)
    {
        _pendingPlay = false;
        var handler = ErrorReceived;
        if (handler == null) { Debug.LogError("[VideoPlayer]" + message); return; }
        try { handler(this, message); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
