namespace Quillworks.Services.Media;

using System.Collections;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Resources;

/// <summary>
/// Plays one video from the "video/" folder of the streaming files over a camera's view, once, at 1.6
/// times normal speed and without sound; then reports the end and removes its own object. Add it to an
/// object of your own, call <see cref="Init"/>, then <see cref="Play"/>.
/// </summary>
public sealed class VideoPlayerComponent : Behaviour
{
    public VideoPlayer? videoPlayer;

    public Action? onEndFunc;

    private bool _ended;

    /// <summary>Adds and sets up the player on this object and keeps the end callback.</summary>
    public void Init(Camera camera, Action onEndFunc)
    {
        videoPlayer = SceneObject.AddComponent<VideoPlayer>();
        videoPlayer.Source = VideoSource.Url;
        videoPlayer.PlayOnAwake = false;
        videoPlayer.WaitForFirstFrame = false;
        videoPlayer.IsLooping = false;
        videoPlayer.PlaybackSpeed = 1.6f;
        videoPlayer.RenderMode = VideoRenderMode.CameraFarPlane;
        videoPlayer.TargetCamera = camera;
        videoPlayer.TargetCameraAlpha = 1f;
        videoPlayer.AspectRatio = VideoAspectRatio.FitInside;
        videoPlayer.AudioOutputMode = VideoAudioOutputMode.None;
        this.onEndFunc = onEndFunc;
    }

    /// <summary>Plays "video/" + <paramref name="videoClipName"/> from the streaming files; in the editor it ends at once.</summary>
    public void Play(string videoClipName)
    {
        if (Application.IsEditor)
        {
            EndEvent();
            return;
        }
        if (videoPlayer == null)
        {
            // Init was not called: end cleanly rather than fail on a missing player.
            LogUtil.LogError("[VideoPlayerComponent]Play before Init: " + videoClipName);
            EndEvent();
            return;
        }
        videoPlayer.Url = PathUtil.StreamingAssetsPath + "video/" + videoClipName;
        StartRoutine(PlayVideo());
    }

    private IEnumerator PlayVideo()
    {
        var player = videoPlayer!;
        player.ErrorReceived += OnErrorReceived;
        player.Prepare();
        while (!player.IsPrepared) yield return null;
        player.Play();
        while (player.IsPlaying) yield return null;
        yield return null;
        EndEvent();
    }

    /// <summary>Stops the player, reports the end and removes this object.</summary>
    public void EndEvent()
    {
        // An error during the last frame's wait could end twice; the callback runs once.
        if (_ended) return;
        _ended = true;
        videoPlayer?.Stop();
        onEndFunc?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    public void OnErrorReceived(VideoPlayer player, string message)
    {
        LogUtil.LogFormat("[VideoPlayerComponent]Error:{0}", message);
        EndEvent();
    }
}
