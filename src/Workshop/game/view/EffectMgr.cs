using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The scene effects of the experience bonus: fireworks, and the workshop light dimmed while it runs.</summary>
public sealed class EffectMgr : Singleton<EffectMgr>
{
    public SceneObject? effectRoot;
    private SceneObject? fireGO;
    private Light? light;
    private float lightIntensity;

    static EffectMgr() => EnvTemplates.Register();

    public SceneObject? FireWork => fireGO;

    public Light? SceneLight => light;

    public void Init()
    {
        ClearMsg();
        InitMsg();
        // A restart of the application runs the start-up again and keeps the effects it has.
        if (effectRoot.IsAlive()) return;
        effectRoot = ObjectPool.Instance.Get("Env", "EffectRoot", false);
        fireGO = effectRoot?.Transform.Find("FireWork")?.SceneObject;
        light = effectRoot?.Transform.Find("Light")?.SceneObject.GetComponent<Light>();
        lightIntensity = light?.Intensity ?? 1f;
    }

    public void InitMsg() => Bus.BonusTimeChange.Listen(OnBonusTimeChange);

    public void ClearMsg() => Bus.BonusTimeChange.Unlisten(OnBonusTimeChange);

    public void Clear() => ClearMsg();

    public void StartBattle() => Refresh(BonusMgr.Instance.GetBonusInfo(BonusType.Exp));

    /// <summary>Applies the experience bonus; records of other kinds change nothing.</summary>
    public void Refresh(BonusInfo? bonusInfo)
    {
        if (bonusInfo == null || bonusInfo.BonusType != BonusType.Exp) return;
        var on = bonusInfo.BonusTime > 0f;
        if (fireGO != null && fireGO.ActiveSelf != on) fireGO.SetActive(on);
        if (light != null) light.Intensity = on ? lightIntensity * 0.8f : lightIntensity;
    }

    private void OnBonusTimeChange(BonusInfo bonus, float time) => Refresh(bonus);
}
