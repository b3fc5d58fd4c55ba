namespace Furrow.Content.Levels;

public enum TimeOfDay
{
    Morning,
    Noon,
    Evening,
    Dusk,
}
