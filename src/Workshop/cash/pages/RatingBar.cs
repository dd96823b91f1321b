/*
 * Turns the children of starObj into a rating. Start collects them in order, and that order gives
 * each star its value. A tap or SetRating then changes curRating, and UpdateStarUi repaints every
 * star from it. Start sets curRating to the child count, so a rating set earlier is lost.
 */
using Engine;

namespace ProjectApp.Cash.Pages;

/// <summary>A row of star buttons: tapping a star rates that many; lit stars are white, the others transparent.</summary>
public sealed class RatingBar : Behaviour
{
    public SceneObject? starObj;
    public bool isCanClick = true;
    public SceneObject? tempObj;
    public int curRating = 5;
    public SceneObject?[] ratingObjects = Array.Empty<SceneObject?>();

    private Button?[] starButtons = Array.Empty<Button?>();

    public override void Start()
    {
        if (starObj == null) return;
        var count = starObj.Transform.ChildCount;
        ratingObjects = new SceneObject?[count];
        starButtons = new Button?[count];
        curRating = count;
        for (var i = 0; i < count; i++)
        {
            var star = starObj.Transform.GetChild(i).SceneObject;
            ratingObjects[i] = star;
            if (!isCanClick) continue;
            var button = star.GetComponent<Button>();
            starButtons[i] = button;
            // The lambda captures star, which is declared inside the loop, so each button reports
            // its own star; capturing i would hand all of them its final value.
            button?.OnClick.AddListener(() => OnStarClick(star));
        }
        UpdateStarUi();
    }

    public void OnStarClick(SceneObject star)
    {
        // Position plus one is the rating: the third star has index 2 and gives 3, which lights
        // indexes 0 to 2. An object that is not in the array gives -1 + 1 = 0, and no star is lit.
        curRating = Array.IndexOf(ratingObjects, star) + 1;
        UpdateStarUi();
    }

    public void UpdateStarUi()
    {
        for (var i = 0; i < ratingObjects.Length; i++)
        {
            var image = ratingObjects[i]?.GetComponent<Image>();
            if (image != null) image.Color = i < curRating ? Color.White : new Color(1f, 1f, 1f, 0f);
        }
    }

    public void SetRating(int n)
    {
        if (n < ratingObjects.Length) curRating = n;
        else
        {
            curRating = ratingObjects.Length;
            Debug.Log("out of rating...");
        }
        UpdateStarUi();
    }

    public int GetRating() => curRating;
}
