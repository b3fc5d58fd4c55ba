namespace Furrow.Content.Models;

/// <summary>
/// How one kind of cargo behaves on the bed. The bed's planks are slick, so an item's own
/// <see cref="Friction"/> decides the grip (the engine takes the larger of two touching surfaces):
/// it starts to slide once the trailer accelerates by more than friction × g. Bales are rough and
/// grip; crates are planed wood and skate; churns grip but stand tall and narrow, so they topple
/// before they slide, though full of milk they are heavier low down than a hollow can would be
/// (<see cref="Settle"/>: how far under its middle an item's weight sits, as a share of its height);
/// barrels lie on their side across the bed and roll at every change of speed.
/// </summary>
internal sealed record CargoCharacter(float Friction, float Mass, float AngularDamping, bool LiesOnSide, float Settle = 0f)
{
    public static CargoCharacter Of(CargoKind kind) => kind switch
    {
        CargoKind.HayBale => new CargoCharacter(0.28f, 32f, 0.05f, false),
        CargoKind.Crate => new CargoCharacter(0.26f, 26f, 0.05f, false),
        CargoKind.MilkChurn => new CargoCharacter(0.5f, 24f, 0.02f, false, Settle: 0.06f),
        _ => new CargoCharacter(0.3f, 45f, 0.08f, true),
    };

    /// <summary>Whether an upright item of this size tips over before it slides (it is taller than its grip is wide).</summary>
    public bool Topples(System.Numerics.Vector3 size) => !LiesOnSide && MathF.Min(size.X, size.Z) / size.Y < Friction;

    /// <summary>Sideways pull, in m/s², at which an item of this kind starts to move on a level bed.</summary>
    public float SlideAt(float gravity) => Friction * gravity;
}
