using Engine;

namespace ProjectApp.Game;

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
        foreach (var image in GetComponentsInChildren<Image>(false))
            image.Sprite = eggsSP[Engine.Random.Range(0, EGGS_COUNT)];
    }
}
