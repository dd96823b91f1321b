using System.Globalization;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Scene-object helpers of the game's windows and views.</summary>
public static class Util
{
    /// <summary>The component on the child at the path below the object; null when either is missing.</summary>
    public static T? GetChildControl<T>(SceneObject go, string path) where T : class
    {
        var child = go.Transform.Find(path);
        return child == null ? null : child.SceneObject.GetComponent<T>();
    }

    public static T AddMissingComponent<T>(SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T? AddMissingComponent<T>(Component? component) where T : Component, new() =>
        component.IsAlive() ? AddMissingComponent<T>(component!.SceneObject) : null;

    public static void SetActiveExten(SceneObject go, bool active)
    {
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    public static void SetScale(Transform t, float value) => t.LocalScale = new System.Numerics.Vector3(value, value, value);

    public static void SetPosX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetPosY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetRotZ(SceneObject go, float angle) =>
        go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { Z = angle };

    /// <summary>Adds the callback to the trigger's entry of that kind, creating the entry when there is none.</summary>
    public static void AddListener(EventTrigger trigger, EventTriggerType type, Action<PointerEventData> callback) =>
        trigger.Add(type, callback);

    /// <summary>Removes the callback from every entry of that kind.</summary>
    public static void RemoveListener(EventTrigger trigger, EventTriggerType type, Action<PointerEventData> callback)
    {
        foreach (var entry in trigger.Triggers)
            if (entry.EventId == type) entry.Callback.RemoveListener(callback);
    }

    public static void SetRectPosX(RectTransform rt, float x) => rt.AnchoredPosition = rt.AnchoredPosition with { X = x };

    public static void SetRectPosY(RectTransform rt, float y) => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };

    /// <summary>The number's own text; nothing for a missing text.</summary>
    public static void SetText(Text? text, float value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Year, month and day, unpadded, joined by "-"; nothing for a missing text.</summary>
    public static void SetText(Text? text, DateTime date)
    {
        if (text != null) text.Content = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
    }

    /// <summary>Sets the alpha of an image's or a text's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>Sets red, green and blue of an image's or a text's colour from the colour, keeping the alpha.</summary>
    public static void SetRGB(Graphic? graphic, Color color)
    {
        if (graphic == null) return;
        graphic.Color = new Color(color.R, color.G, color.B, graphic.Color.A);
    }

    /// <summary>An outline keeps its colour.</summary>
    public static void SetRGB(Outline? outline, Color color)
    {
    }
}
