namespace Quillworks.Core.Module;

/// <summary>Called with the old and the new value of a <see cref="BindableProperty{T}"/>.</summary>
public delegate void ValueChangedHandler<in T>(T oldValue, T newValue);
