/*
 * Gives each style its own bit, so label and tag styles merge with OR.
 */
namespace Engine.Text;

[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
}
