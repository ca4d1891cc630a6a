/*
 * Tells LayoutGroup whether a row runs along local x or z.
 */
namespace Core.Managers;

public enum LayoutAxis
{
    X = 0,
    Y = 1,
}
