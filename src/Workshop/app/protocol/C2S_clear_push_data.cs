/*
 * Carries the list of push kinds that C2S_clear_push names.
 */
namespace ProjectApp;

public sealed class C2S_clear_push_data
{
    public List<string>? types;
}
