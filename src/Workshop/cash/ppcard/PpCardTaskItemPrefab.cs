using Engine;

namespace ProjectApp.Cash.PPCard;

/// <summary>One condition of a card: its text, a tick when met, and a red frame that flashes when it stops a cash-out.</summary>
public sealed class PpCardTaskItemPrefab : Behaviour
{
    public const float FLASH_STEP = 0.2f;
    public const int FLASH_STEPS = 4;

    public Image? redFrameImg;
    public Text? titleText;
    public Image? statusImg;

    /// <summary>The word on the tick.</summary>
    public Text? okText;

    public bool completeStatus;

    private float _flashTime = -1f;

    public Action? tipsEndCallback { get; set; }

    public bool IsComplete
    {
        get => completeStatus;
        set
        {
            completeStatus = value;
            statusImg?.SceneObject.SetActive(value);
        }
    }

    public override void Start()
    {
        if (_flashTime < 0f) redFrameImg?.SceneObject.SetActive(false);
        TranslatorTools.TranslateLabel(okText, "OK");
    }

    public void SetTitle(string title)
    {
        if (titleText != null) titleText.Content = title;
    }

    /// <summary>Shows the red frame, fades it out and in twice (0.2 s each way), then hides it and runs the tips callback.</summary>
    public void ShowTips()
    {
        _flashTime = 0f;
        redFrameImg?.SceneObject.SetActive(true);
    }

    public override void Update()
    {
        if (_flashTime < 0f) return;
        _flashTime += Time.UnscaledDeltaTime;
        var total = FLASH_STEP * FLASH_STEPS;
        if (_flashTime >= total)
        {
            _flashTime = -1f;
            if (redFrameImg != null)
            {
                redFrameImg.Color = redFrameImg.Color with { A = 1f };
                redFrameImg.SceneObject.SetActive(false);
            }
            tipsEndCallback?.Invoke();
            return;
        }
        var step = (int)(_flashTime / FLASH_STEP);
        var t = _flashTime / FLASH_STEP - step;
        var alpha = step % 2 == 0 ? 1f - t : t;
        if (redFrameImg != null) redFrameImg.Color = redFrameImg.Color with { A = alpha };
    }
}
