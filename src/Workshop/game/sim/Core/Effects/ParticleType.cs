namespace ProjectApp.Game.Sim;

/// <summary>Kinds of particle effect; the template of each is "Prefab/Particles/" + the value's name.</summary>
public enum ParticleType
{
    None = 0,
    Collect = 1,
    CollectSuper = 2,
    Click = 3,
    ribbon = 4,
    coin = 5,
    EggBlast = 6,
    NewSkin = 7,
    FxAnvil = 8,
}
