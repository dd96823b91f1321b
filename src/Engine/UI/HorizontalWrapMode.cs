/*
 * Offers two wrap choices; a field left unset holds Wrap, value zero.
 */
namespace Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
