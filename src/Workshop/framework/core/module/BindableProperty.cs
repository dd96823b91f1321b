namespace Quillworks.Core.Module;

/// <summary>A value that notifies its callback with the old and the new value when it changes.</summary>
public class BindableProperty<T>
{
    private T value;
    public ValueChangedHandler<T>? onValueChanged;

    public BindableProperty() => value = default!;

    public BindableProperty(T value) => this.value = value;

    public BindableProperty(T value, ValueChangedHandler<T> onValueChanged)
    {
        this.value = value;
        this.onValueChanged = onValueChanged;
    }

    /// <summary>Setting a value equal to the current one does nothing; another value is stored and notified.</summary>
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            var old = this.value;
            this.value = value;
            ValueChanged(old, value);
        }
    }

    /// <summary>Stores without notifying.</summary>
    public void SetValue(T newValue) => value = newValue;

    /// <summary>Notifies the current value as both old and new.</summary>
    public void UpdateCurrValue() => ValueChanged(value, value);

    public void ValueChanged(T oldValue, T newValue) => onValueChanged?.Invoke(oldValue, newValue);

    public override string ToString() => value?.ToString() ?? "null";
}
