namespace Quillworks.Core.Dispatcher;

/// <summary>The payload of a preference change: the value before and after.</summary>
public sealed class ChangeValue<T>
{
    public T oldValue = default!;
    public T newValue = default!;

    public ChangeValue()
    {
    }

    public ChangeValue(T oldValue, T newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }
}
