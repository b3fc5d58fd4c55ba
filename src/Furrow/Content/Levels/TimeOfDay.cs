/*
 * Names four times of day, numbered from Morning at zero.
 */
namespace Furrow.Content.Levels;

internal enum TimeOfDay
{
    Morning,
    Noon,
    Evening,
    Dusk,
}
