namespace Quillworks.Core.Dispatcher;

/// <summary>
/// Announces preference changes of one value type, keyed by preference name. The sender fills and
/// reuses <see cref="changeValue"/> for every change of this type, so a listener that keeps the
/// payload sees later changes.
/// </summary>
public sealed class PreferencesDispatcher<T> : BaseDispatcher<PreferencesDispatcher<T>, string, ChangeValue<T>?>
{
    public readonly ChangeValue<T> changeValue = new();
}
