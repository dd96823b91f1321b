namespace Quillworks.Core.UI;

using Engine;
using Quillworks.Services.Input;

public static class UIToolkitHelper
{
    /// <summary>Whether the pointer is over a UI object that takes pointer events.</summary>
    public static bool IsPointerOnUI() => EventSystem.Current?.IsPointerOverUi() ?? false;

    /// <summary>
    /// Replaces the drop handler of the component's object: a dropped <see cref="EventObjWithParam"/> has its
    /// action run with <paramref name="param"/>, or with the component itself when that is null; any other
    /// payload is ignored.
    /// </summary>
    public static void SetDrop<T>(T component, object? param) where T : Component
    {
        var receiver = component.SceneObject.GetComponent<DropReceiver>() ?? component.SceneObject.AddComponent<DropReceiver>();
        receiver.onDrop = payload =>
        {
            if (payload is EventObjWithParam drop) drop.action(param ?? component);
        };
    }
}
