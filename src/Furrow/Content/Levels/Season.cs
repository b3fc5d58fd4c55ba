namespace Furrow.Content.Levels;

public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
