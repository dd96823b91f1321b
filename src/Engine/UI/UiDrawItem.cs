namespace Engine;

/// <summary>One entry of a canvas's drawing order: a graphic or inline drawable with the state its ancestors give it.</summary>
internal readonly record struct UiDrawItem(Component Target, float Alpha, Rect? Clip, bool BlocksRaycasts, bool Interactable, bool IsMaskGraphic);
