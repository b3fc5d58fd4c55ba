/*
 * Holds the design of each course as fixed data, built once when the class is first used and read
 * through one shared list. An entry does nothing by itself: CourseLand.Build turns it into ground,
 * with Seed and Hills shaping the rolling land, Route becoming the track path, MaxGrade capping
 * its slope and Crossings placing the rivers. A route is written as pairs of metres, which a small
 * helper turns into vectors while the list is being built. Gates, crossings, fuel cans and clocks
 * are placed by fractions of the track's length instead, so reshaping a route moves them along
 * with it.
 */
using System.Numerics;
using Furrow.Content.Models;

namespace Furrow.Content.Levels;

/// <summary>
/// The fifteen courses, from a flat farm track to long hilly hauls against the fuel gauge. Each
/// lies on its own 400 m square of land.
/// </summary>
internal static class LevelCatalog
{
    /// <summary>
    /// Side of the square in metres, along both X and Z. CourseLand divides it by the 200 steps
    /// between its 201 grid samples, so a cell is 400 / 200 = 2 m wide; a larger value stretches
    /// the cells and coarsens the carved track rather than adding samples. River lines also stop by
    /// it, since their points must lie strictly between 2 and 398 m. The routes below are absolute
    /// positions running from 30 to 360 and do not scale with this value, so shrinking it below 360
    /// would leave parts of some tracks off the land.
    /// </summary>
    public const float LandSize = 400f;

    /// <summary>
    /// Entries stand in the order of Number, so a level sits at index Number - 1; nothing enforces
    /// this, so keep both in step when inserting or moving one. The compiler rejects an entry that
    /// lacks a required member, while the others fall back quietly: Fuel to null, MaxGrade to 0.12,
    /// and Crossings, FuelCans and Clocks to empty arrays. Entries with fuel cans also set Fuel,
    /// because a level without it has no gauge to fill. The list is read-only by type, but the
    /// arrays inside an entry are not, and a change to one would reach every reader.
    /// </summary>
    public static IReadOnlyList<LevelSpec> All { get; } = new[]
    {
        new LevelSpec
        {
            // Hills scales noise as Hills * (noise * 0.5 + 0.5), so with 2 here a noise value of
            // -1 gives 0 m, 0 gives 1 m and 1 gives 2 m. Straight lines between the six route
            // points add up to about 345 m and a curve through them is no shorter, so the gate at
            // 0.35 stands at least some 120 m from the start. MaxGrade stays at 0.12, which allows
            // 0.24 m of rise over 2 m of track. Without crossings no river is carved, and the
            // later, looser grade pass at 0.168 finds nothing left to flatten.
            Number = 1, Title = "Morning Round", Seed = 11, Hills = 2f,
            Objective = "Carry the hay bales along the farm track to the barn. Pass both gates and keep the load on the trailer!",
            TimeLimit = 85f, Season = Season.Spring, TimeOfDay = TimeOfDay.Morning,
            Cargo = CargoKind.HayBale, CargoCount = 8, Finish = FinishKind.Barn,
            Route = Points((60, 60), (120, 80), (190, 90), (250, 120), (300, 170), (320, 240)),
            Checkpoints = new[] { 0.35f, 0.7f },
        },
        new LevelSpec
        {
            Number = 2, Title = "Orchard Lane", Seed = 23, Hills = 4f,
            Objective = "The market wants fresh apples. Follow the lane through the orchard and mind the bends.",
            TimeLimit = 80f, Season = Season.Spring, TimeOfDay = TimeOfDay.Noon,
            Cargo = CargoKind.Crate, CargoCount = 8, Finish = FinishKind.MarketStall,
            Route = Points((50, 200), (110, 150), (170, 170), (220, 230), (280, 220), (330, 160), (350, 90)),
            Checkpoints = new[] { 0.25f, 0.5f, 0.75f },
            Clocks = new[] { new TimeBonus(0.6f) },
        },
        new LevelSpec
        {
            Number = 3, Title = "Dairy Run", Seed = 37, Hills = 6f,
            Objective = "Take the milk churns to the silo yard before the fuel runs dry. Grab the fuel cans on the way.",
            TimeLimit = 105f, Fuel = 0.7f, Season = Season.Summer, TimeOfDay = TimeOfDay.Morning,
            Cargo = CargoKind.MilkChurn, CargoCount = 9, Finish = FinishKind.Silo,
            Route = Points((40, 60), (100, 110), (130, 180), (190, 230), (260, 240), (320, 290), (350, 350)),
            Checkpoints = new[] { 0.3f, 0.55f, 0.8f },
            FuelCans = new[] { 0.45f },
        },
        new LevelSpec
        {
            Number = 4, Title = "Hilltop Hay", Seed = 41, Hills = 14f, MaxGrade = 0.14f,
            Objective = "Haul the bales over the hill to the barn. Go gently on the slopes.",
            TimeLimit = 75f, Season = Season.Summer, TimeOfDay = TimeOfDay.Evening,
            Cargo = CargoKind.HayBale, CargoCount = 9, Finish = FinishKind.Barn,
            Route = Points((60, 340), (90, 270), (150, 230), (200, 170), (250, 120), (300, 90), (350, 60)),
            Checkpoints = new[] { 0.2f, 0.45f, 0.65f, 0.85f },
            Clocks = new[] { new TimeBonus(0.55f) },
        },
        new LevelSpec
        {
            Number = 5, Title = "River Ford", Seed = 53, Hills = 8f,
            Objective = "The bridge is out: ford the river with the barrels. Slow down in the water.",
            TimeLimit = 100f, Season = Season.Summer, TimeOfDay = TimeOfDay.Noon,
            Cargo = CargoKind.Barrel, CargoCount = 10, Finish = FinishKind.Silo,
            Route = Points((50, 120), (110, 100), (170, 140), (210, 200), (260, 250), (320, 260), (360, 320)),
            Checkpoints = new[] { 0.25f, 0.5f, 0.75f, 0.9f },
            Crossings = new[] { new Crossing(0.42f, CrossingKind.Ford) },
        },
        new LevelSpec
        {
            Number = 6, Title = "Autumn Market", Seed = 67, Hills = 8f,
            Objective = "Pumpkin crates for the autumn market! Watch the fuel on this winding road.",
            TimeLimit = 125f, Fuel = 0.7f, Season = Season.Autumn, TimeOfDay = TimeOfDay.Morning,
            Cargo = CargoKind.Crate, CargoCount = 10, Finish = FinishKind.MarketStall,
            Route = Points((40, 40), (90, 100), (60, 170), (110, 230), (180, 220), (230, 280), (300, 300), (350, 250), (360, 180)),
            Checkpoints = new[] { 0.2f, 0.4f, 0.6f, 0.8f },
            FuelCans = new[] { 0.35f, 0.7f },
            Clocks = new[] { new TimeBonus(0.5f, 10f) },
        },
        new LevelSpec
        {
            Number = 7, Title = "Narrow Bridge", Seed = 71, Hills = 10f,
            Objective = "Cross the gorge on the old plank bridge. Line up straight before you drive on!",
            TimeLimit = 85f, Season = Season.Autumn, TimeOfDay = TimeOfDay.Noon,
            Cargo = CargoKind.HayBale, CargoCount = 10, Finish = FinishKind.Barn,
            Route = Points((40, 200), (100, 200), (160, 200), (220, 190), (280, 150), (320, 90), (360, 50)),
            Checkpoints = new[] { 0.2f, 0.5f, 0.7f, 0.85f, 0.93f },
            Crossings = new[] { new Crossing(0.36f, CrossingKind.Bridge) },
        },
        new LevelSpec
        {
            Number = 8, Title = "Harvest Moon", Seed = 83, Hills = 12f,
            Objective = "Bring the barrels home by moonlight: over the hills, through the ford, on one tank.",
            TimeLimit = 120f, Fuel = 0.8f, Season = Season.Autumn, TimeOfDay = TimeOfDay.Dusk,
            Cargo = CargoKind.Barrel, CargoCount = 10, Finish = FinishKind.Silo,
            Route = Points((360, 40), (300, 80), (250, 60), (190, 100), (150, 170), (100, 220), (80, 300), (140, 350)),
            Checkpoints = new[] { 0.2f, 0.4f, 0.6f, 0.8f, 0.92f },
            Crossings = new[] { new Crossing(0.55f, CrossingKind.Ford) },
            FuelCans = new[] { 0.5f },
        },
        new LevelSpec
        {
            Number = 9, Title = "Hairpin Hill", Seed = 97, Hills = 18f, MaxGrade = 0.15f,
            Objective = "Zig-zag down the hairpins with the crates. Brake before each turn, not in it.",
            TimeLimit = 215f, Season = Season.Summer, TimeOfDay = TimeOfDay.Evening,
            Cargo = CargoKind.Crate, CargoCount = 11, Finish = FinishKind.MarketStall,
            Route = Points((60, 50), (330, 70), (345, 130), (80, 160), (70, 225), (330, 250), (320, 330)),
            Checkpoints = new[] { 0.15f, 0.33f, 0.5f, 0.67f, 0.85f },
            Clocks = new[] { new TimeBonus(0.4f), new TimeBonus(0.75f, 10f) },
        },
        new LevelSpec
        {
            Number = 10, Title = "Frosty Fields", Seed = 101, Hills = 10f,
            Objective = "Snow on the fields and milk to deliver. Keep the wheels turning and the fuel up.",
            TimeLimit = 150f, Fuel = 0.8f, Season = Season.Winter, TimeOfDay = TimeOfDay.Morning,
            Cargo = CargoKind.MilkChurn, CargoCount = 11, Finish = FinishKind.Silo,
            Route = Points((40, 360), (100, 300), (90, 230), (150, 170), (230, 160), (280, 100), (340, 120), (360, 200), (330, 280)),
            Checkpoints = new[] { 0.18f, 0.36f, 0.54f, 0.72f, 0.88f },
            FuelCans = new[] { 0.3f, 0.65f },
        },
        new LevelSpec
        {
            Number = 11, Title = "Long Haul", Seed = 113, Hills = 12f,
            Objective = "A long way to the far barn on a part tank. Every fuel can counts.",
            TimeLimit = 205f, Fuel = 0.75f, Season = Season.Summer, TimeOfDay = TimeOfDay.Noon,
            Cargo = CargoKind.HayBale, CargoCount = 11, Finish = FinishKind.Barn,
            Route = Points((30, 30), (120, 50), (200, 40), (300, 60), (360, 130), (300, 190), (200, 180), (110, 200), (50, 270), (110, 340), (230, 350)),
            Checkpoints = new[] { 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f },
            FuelCans = new[] { 0.18f, 0.34f, 0.5f, 0.66f, 0.82f },
            Clocks = new[] { new TimeBonus(0.5f) },
        },
        new LevelSpec
        {
            Number = 12, Title = "Twin Bridges", Seed = 127, Hills = 12f,
            Objective = "Two rivers, two narrow bridges and a ford. Barrels roll — take it steady.",
            TimeLimit = 230f, Season = Season.Spring, TimeOfDay = TimeOfDay.Evening,
            Cargo = CargoKind.Barrel, CargoCount = 11, Finish = FinishKind.MarketStall,
            Route = Points((40, 60), (120, 70), (200, 60), (280, 90), (330, 160), (290, 230), (200, 240), (120, 260), (80, 330), (180, 360), (300, 350)),
            Checkpoints = new[] { 0.15f, 0.32f, 0.5f, 0.66f, 0.8f, 0.92f },
            Crossings = new[] { new Crossing(0.2f, CrossingKind.Bridge), new Crossing(0.55f, CrossingKind.Ford), new Crossing(0.78f, CrossingKind.Bridge) },
        },
        new LevelSpec
        {
            Number = 13, Title = "Mountain Pass", Seed = 131, Hills = 24f, MaxGrade = 0.16f,
            Objective = "Climb the pass with a full load and come down the other side. Steep and thirsty!",
            TimeLimit = 165f, Fuel = 0.8f, Season = Season.Autumn, TimeOfDay = TimeOfDay.Noon,
            Cargo = CargoKind.Crate, CargoCount = 12, Finish = FinishKind.Barn,
            Route = Points((50, 350), (60, 270), (140, 250), (120, 180), (200, 150), (180, 90), (260, 60), (330, 100), (340, 180), (300, 260), (350, 330)),
            Checkpoints = new[] { 0.14f, 0.28f, 0.42f, 0.56f, 0.7f, 0.86f },
            FuelCans = new[] { 0.2f, 0.4f, 0.6f, 0.8f },
            Clocks = new[] { new TimeBonus(0.45f), new TimeBonus(0.78f) },
        },
        new LevelSpec
        {
            Number = 14, Title = "Storm Front", Seed = 149, Hills = 16f,
            Objective = "Beat the storm to the silo: hills, a ford and a bridge before dark.",
            TimeLimit = 220f, Fuel = 0.95f, Season = Season.Winter, TimeOfDay = TimeOfDay.Dusk,
            Cargo = CargoKind.MilkChurn, CargoCount = 12, Finish = FinishKind.Silo,
            Route = Points((360, 360), (280, 340), (220, 290), (140, 300), (70, 250), (90, 170), (170, 140), (240, 110), (300, 60), (200, 40), (90, 50)),
            Checkpoints = new[] { 0.12f, 0.26f, 0.4f, 0.54f, 0.68f, 0.82f, 0.93f },
            Crossings = new[] { new Crossing(0.33f, CrossingKind.Ford), new Crossing(0.62f, CrossingKind.Bridge) },
            FuelCans = new[] { 0.2f, 0.4f, 0.6f, 0.8f },
        },
        new LevelSpec
        {
            Number = 15, Title = "County Show", Seed = 163, Hills = 18f, MaxGrade = 0.15f,
            Objective = "The county show! Bring twelve crates across the whole valley to the grand market stall.",
            TimeLimit = 230f, Fuel = 0.8f, Season = Season.Summer, TimeOfDay = TimeOfDay.Evening,
            Cargo = CargoKind.Crate, CargoCount = 12, Finish = FinishKind.MarketStall,
            Route = Points((40, 40), (140, 40), (240, 60), (340, 50), (360, 130), (260, 150), (160, 140), (60, 150), (40, 230), (140, 250), (250, 240), (350, 270), (330, 350)),
            Checkpoints = new[] { 0.1f, 0.22f, 0.34f, 0.46f, 0.58f, 0.7f, 0.82f },
            Crossings = new[] { new Crossing(0.28f, CrossingKind.Ford), new Crossing(0.64f, CrossingKind.Bridge) },
            FuelCans = new[] { 0.13f, 0.27f, 0.4f, 0.53f, 0.66f, 0.8f },
            Clocks = new[] { new TimeBonus(0.5f), new TimeBonus(0.75f, 7.5f) },
        },
    };

    /// <summary>
    /// Puts each pair's Z into the vector's Y, because a route is a flat map seen from above;
    /// CourseLand later reads that Y back as world Z and takes the height from the track profile.
    /// For example, (120, 80) becomes the vector (120, 80) and then the world point (120, height,
    /// 80). Order is kept and matters: the first pair is the start, and every fraction in an entry
    /// is measured from there. Both parts are plain floats, so a pair written the wrong way round
    /// still compiles and puts that point on the other side of the land's diagonal.
    /// </summary>
    private static Vector2[] Points(params (float X, float Z)[] p) => p.Select(q => new Vector2(q.X, q.Z)).ToArray();
}
