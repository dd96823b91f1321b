namespace Quillworks.Services.Input;

/// <summary>A drag payload that carries a callback; a drop target that finds it calls it with its own parameter.</summary>
public sealed class EventObjWithParam
{
    public EventObjWithParam(Action<object?> action) => this.action = action;

    public readonly Action<object?> action;
}
