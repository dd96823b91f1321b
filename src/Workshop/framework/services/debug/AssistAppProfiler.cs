namespace Quillworks.Services.Debug;

using System.Globalization;
using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;

/// <summary>
/// The profiler overlay: one line of text with the frame rate and the memory counters, refreshed every
/// second; it turns red for good once an error or exception is logged (noted on the logging thread,
/// applied on the main thread).
/// </summary>
public sealed class AssistAppProfiler : Behaviour
{
    public bool allowDebugging = true;
    public Text? viewText;
    public float deltaTime;
    public float updateTime = 1f;
    public float offsetX;
    public float offsetY;
    public int fontSize = (int)(Screen.Height / (float)Screen.DesignHeight * 20f);

    private volatile bool _errorSeen;
    private bool _listening;

    public override void Start()
    {
        var canvasGo = new SceneObject("ProfilerCanvas", typeof(RectTransform)) { Layer = SceneObject.Layer };
        canvasGo.Transform.SetParent(Transform, false);
        canvasGo.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        canvasGo.AddComponent<Canvas>().SortingOrder = short.MaxValue - 1;
        var textGo = new SceneObject("ViewText", typeof(RectTransform)) { Layer = SceneObject.Layer };
        textGo.Transform.SetParent(canvasGo.Transform, false);
        viewText = textGo.AddComponent<Text>();
        viewText.Color = Color.Green;
        viewText.FontSize = fontSize;
        viewText.RaycastTarget = false;
        viewText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (viewText.RectTransform is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
            var at = Transform.Position;
            rt.AnchoredPosition = new Vector2(at.X + offsetX, -(at.Y + offsetY + fontSize));
            rt.SizeDelta = new Vector2(Screen.DesignWidth, fontSize * 2f);
        }
        if (!allowDebugging) return;
        Debug.LogReceived += OnLogHandler;
        _listening = true;
    }

    public override void OnDestroy()
    {
        if (!_listening) return;
        Debug.LogReceived -= OnLogHandler;
        _listening = false;
    }

    public override void Update()
    {
        if (_errorSeen && viewText != null) viewText.Color = Color.Red;
        deltaTime += Time.DeltaTime;
        if (deltaTime < updateTime) return;
        if (viewText != null) viewText.Content = GetViewText();
        deltaTime = 0f;
    }

    /// <summary>The overlay line: frame rate, engine memory and managed heap, each total and in use.</summary>
    public static string GetViewText()
    {
        var dt = Time.SmoothDeltaTime;
        var fps = dt > 0f ? 1f / dt : 0f;
        return "FPS:" + fps.ToString("F0", CultureInfo.InvariantCulture)
            + " 总内存" + GetSize(Profiler.GetTotalReservedMemory()) + "-占用" + GetSize(Profiler.GetTotalAllocatedMemory())
            + " 堆内存" + GetSize(Profiler.GetManagedHeapSize()) + "-占用" + GetSize(Profiler.GetManagedUsedSize());
    }

    /// <summary>Notes an error or exception, on whatever thread logged it.</summary>
    public void OnLogHandler(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) _errorSeen = true;
    }

    /// <summary>Whole mebibytes and "M".</summary>
    public static string GetSize(long bytes) => (bytes / 1048576).ToString(CultureInfo.InvariantCulture) + "M";
}
