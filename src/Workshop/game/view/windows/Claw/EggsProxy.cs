using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The egg pile of the claw machine: every time it is shown each egg image gets a random egg sprite.</summary>
public sealed class EggsProxy : Behaviour
{
    public const int EGGS_COUNT = 5;

    public readonly List<Sprite?> eggsSP = new(EGGS_COUNT);

    public override void Awake()
    {
        eggsSP.Clear();
        for (var i = 0; i < EGGS_COUNT; i++)
            eggsSP.Add(LocalAssetMgr.Instance.Load_UISprite<Sprite>(UiArt.SET, "egg_0" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public override void OnEnable()
    {
        // The children are not yet marked active while their parent is being enabled, so the hidden
        // ones are told apart by their own switches.
        foreach (var image in GetComponentsInChildren<Image>(true))
            if (IsShownUnderPile(image.Transform)) image.Sprite = eggsSP[Engine.Random.Range(0, EGGS_COUNT)];
    }

    private bool IsShownUnderPile(Transform? t)
    {
        for (; t != null && t != Transform; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }
}
