using Engine;

namespace ProjectApp.Cash.Pages;

/// <summary>Help pictures browsed by swiping: a rightward swipe shows the previous picture, a leftward one the next; OK closes.</summary>
public sealed class HelpPrefab : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? helpImg;
    public Button? okBtn;
    public Text? hintText;
    public Text? okText;
    public List<Sprite> spritesList = new();
    public float starX;
    public bool isMoveRight;
    public int curPos;

    public override void Start()
    {
        if (okBtn != null) okBtn.OnClick.AddListener(() => SceneObject.Destroy(SceneObject));
        TranslatorTools.TranslateLabel(hintText, "Swipe to see more");
        TranslatorTools.TranslateLabel(okText, "OK");
        ShowPicture();
    }

    public void OnBeginDrag(PointerEventData eventData) => starX = eventData.Position.X;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData) => Swipe(eventData.Position.X - starX);

    /// <summary>Moves by one picture for a swipe of that horizontal distance.</summary>
    public void Swipe(float d)
    {
        if (spritesList.Count == 0) return;
        isMoveRight = d >= 0f;
        curPos = isMoveRight ? (curPos - 1 + spritesList.Count) % spritesList.Count : (curPos + 1) % spritesList.Count;
        ShowPicture();
    }

    private void ShowPicture()
    {
        if (helpImg != null && curPos >= 0 && curPos < spritesList.Count) helpImg.Sprite = spritesList[curPos];
    }
}
