/*
 * Names the four seasons; SeasonLook.For picks ground colours by them, Winter through its default
 * arm.
 */
namespace Furrow.Content.Levels;

internal enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
