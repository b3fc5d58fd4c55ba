/*
 * Builds the scene that the level tests run in, so that a real GameManager works on objects small
 * enough to predict. The constructor fills the store, loads a scene whose content comes from
 * Build, and then picks up the running GameManager and its vehicle. Tests call Start to dismiss
 * the briefing and use Enter and Lose to report trigger entries without simulating a drive.
 * Positions, child order and names set in Build are relied on by the assertions, so changing them
 * changes what the tests expect.
 */
using System.Numerics;
using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.UI;
using Furrow.Tests.Support;

namespace Furrow.Tests.Core;

/// <summary>
/// A small level scene around a real <see cref="GameManager"/>: a course of gates, a start point, the
/// labels and dialogs it drives, and a vehicle template that carries a <see cref="TractorPhysics"/>.
/// Trigger volumes are real colliders; a test hands their entries to the components as the physics would.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// The store is filled before the scene loads because set-up reads it: a tutorial value of 0
    /// opens the tutorial in place of the briefing. A null fuel leaves the level without a gauge.
    /// </summary>
    public LevelFixture(int checkpoints = 5, float time = 120f, float? fuel = null, int lifes = 3, int tutorial = 1)
    {
        Test = new TestEngine();
        Test.Store.SetInt("Level", 1);
        Test.Store.SetInt("Tutorial", tutorial);
        Test.Load("GamePlay", _ => Build(checkpoints, time, fuel, lifes));
        // Instance and vehicle exist only once the load has returned, so these two lines cannot
        // move above it.
        Gm = GameManager.instance!;
        Tractor = Gm.ActiveVehicle!.GetComponent<TractorPhysics>()!;
    }

    /// <summary>The cargo items on the vehicle's trailer.</summary>
    public const int Load = 8;

    public TestEngine Test { get; }

    public GameManager Gm { get; }

    public TractorPhysics Tractor { get; }

    public Transform Course => Gm.Current.LevelObj!.Transform;

    /// <summary>Dismisses the briefing: the countdown starts.</summary>
    public void Start()
    {
        // One frame has to pass before the briefing is dismissed, so that the level's first update
        // has run.
        Test.Frames(1);
        Gm.ObjectiveOk();
    }

    /// <summary>The vehicle drives into a trigger of the course.</summary>
    public void Enter(GameObject trigger) => Tractor.OnTriggerEnter(trigger.GetComponent<Collider>()!);

    /// <summary>A cargo item falls into the catch volume.</summary>
    public void Lose(GameObject cargo) => CatchVolume.GetComponent<EquipOut>()!.OnTriggerEnter(cargo.GetComponent<Collider>()!);

    /// <summary>
    /// Set by Build during the constructor's load, so it is never null for a test.
    /// </summary>
    public GameObject CatchVolume { get; private set; } = null!;

    /// <summary>
    /// Makes a loose item with the cargo tag and a collider. The items on the trailer have no
    /// collider, so tests lose these instead and the load on the vehicle stays at eight.
    /// </summary>
    public static GameObject NewCargo(string name)
    {
        var item = new GameObject(name) { Tag = "Equip" };
        item.AddComponent<BoxCollider>();
        return item;
    }

    /// <summary>
    /// The bonus travels in the time field of ObjectRotation, and the tag tells the vehicle which
    /// kind of pickup it has met. The object is not part of the course, so a test may make as many
    /// as it needs.
    /// </summary>
    public static GameObject Pickup(string tag, float bonus = 15f)
    {
        var p = new GameObject(tag + " pickup") { Tag = tag };
        p.AddComponent<BoxCollider>().IsTrigger = true;
        p.AddComponent<ObjectRotation>().time = bonus;
        return p;
    }

    public void Dispose() => Test.Dispose();

    /// <summary>
    /// Creates the GameManager first and then fills in its fields. They must all be set by the time
    /// this returns, because the constructor asks for the active vehicle right after the load.
    /// </summary>
    private void Build(int checkpoints, float time, float? fuel, int lifes)
    {
        var gmObject = new GameObject("GameManager");
        var gm = gmObject.AddComponent<GameManager>();
        var root = new GameObject("Level 1");
        root.SetActive(false);
        var course = new GameObject("Course", root.Transform);
        for (var i = 0; i < checkpoints; i++)
        {
            // Gates stand 50 apart along Z and each turns 10 degrees further, so checkpoint 2 is
            // at Z 100 with a yaw of 20. Distinct poses let a test tell which gate a reset used.
            // Only the first is open.
            Gate(course, $"Checkpoint {i + 1}", "CheckPoint", new Vector3(0, 0, 50 * (i + 1)), EulerMath.FromEuler(0, 10 * (i + 1), 0)).SetActive(i == 0);
        }

        // The finish follows the last checkpoint, at Z 300 for five of them, and is open at once
        // only when there are none.
        Gate(course, "Finish", "Finish", new Vector3(0, 0, 50 * (checkpoints + 1)), Quaternion.Identity).SetActive(checkpoints == 0);
        // The barn must stay the last child, directly after the finish, because a test looks it up
        // by index and expects it to be shown when the run is completed.
        new GameObject("Barn", course.Transform).SetActive(false);
        var start = new GameObject("Start", root.Transform);
        start.Transform.Position = new Vector3(3, 1, -5);
        CatchVolume = new GameObject("Catcher", root.Transform);
        CatchVolume.AddComponent<EquipOut>();

        var hud = new GameObject("HUD");
        Label Text(string name) => new GameObject(name, hud.Transform).AddComponent<Label>();
        // Panels start hidden, so a test that finds one active knows the game has opened it.
        GameObject Panel(string name)
        {
            var go = new GameObject(name, hud.Transform);
            go.SetActive(false);
            return go;
        }

        GameObject? bar = null;
        if (fuel is { } f)
        {
            bar = Panel("FuelGauge");
            new GameObject("Fill", bar.Transform).AddComponent<Image>().FillAmount = f;
        }

        gm.timeText = Text("timeText");
        gm.timeText.GameObject.AddComponent<BubbleFast>().Enabled = false;
        gm.LifesText = Text("LifesText");
        gm.CheckPoints = Text("CheckPoints");
        gm.Objectivetext = Text("Objectivetext");
        gm.CheckPointHolder = Panel("CheckPointHolder");
        gm.RespawnButton = new GameObject("Reset", hud.Transform);
        gm.RespawnButton.AddComponent<Button>();
        gm.timeWarning = Panel("timeWarning");
        gm.ObjectiveDialoge = Panel("ObjectiveDialoge");
        gm.Tutorial = Panel("Tutorial");
        gm.Tutorial.AddComponent<Tutorial>();
        gm.PauseDialoge = Panel("PauseDialoge");
        gm.ExitDialoge = Panel("ExitDialoge");
        gm.AllControls = Panel("AllControls");
        gm.loading = Panel("Loading");
        gm.LifeAnim = Panel("LifeAnim");
        gm.TimeAnim = Panel("TimeAnim");
        new GameObject("Text", gm.TimeAnim.Transform).AddComponent<Label>();
        gm.checkAnim = Panel("checkAnim");
        gm.FuelAnim = Panel("FuelAnim");
        gm.LevelCompleteEnd = new GameObject("LevelCompleteEnd", hud.Transform).AddComponent<RectTransform>();
        // Both closing panels start 900 units off the centre, which lets a test see that one has
        // moved in.
        gm.LevelCompleteEnd.AnchoredPosition = new Vector2(0, -900);
        gm.LevelFailedEnd = new GameObject("LevelFailedEnd", hud.Transform).AddComponent<RectTransform>();
        gm.LevelFailedEnd.AnchoredPosition = new Vector2(0, -900);
        gm.RespawnPos = new GameObject("RespawnPos").Transform;
        gm.lifes = lifes;

        // Tests never touch this template directly; they reach the vehicle through the
        // GameManager's ActiveVehicle.
        var template = GameObject.CreateTemplate("Tractor");
        var trailer = new GameObject("Trailer", template.Transform);
        trailer.Transform.LocalPosition = new Vector3(0, 0, -5);
        for (var i = 0; i < Load; i++)
        {
            // The number of items tagged this way is the Load that tests expect to find stored as
            // loaded.
            _ = new GameObject("Cargo " + (i + 1), trailer.Transform) { Tag = "Equip" };
        }
        var tractor = template.AddComponent<TractorPhysics>();
        tractor.trali = trailer.Transform;
        tractor.FailedScen = new GameObject("Arrow", template.Transform);
        tractor.FailedScen.AddComponent<GuideArrow>();
        // There is one vehicle and one level, which is why the constructor stores level 1.
        gm.Cars = new[] { template };
        gm.Levels = new[]
        {
            new GameManager.LevelInfo
            {
                LevelNo = "Level 1", LevelObj = course, LevelParent = root.Transform, startPointLevel = start.Transform,
                LevelObjective = "Haul it", LevelTime = time, isCheckpoint = true, LevelBar = bar,
            },
        };
    }

    /// <summary>
    /// The tag decides what an entry means to the vehicle, checkpoint or finish. The parent course
    /// sits at the origin unturned, so the given pose is also the local one.
    /// </summary>
    private static GameObject Gate(GameObject course, string name, string tag, Vector3 at, Quaternion rotation)
    {
        var gate = new GameObject(name, course.Transform) { Tag = tag };
        gate.Transform.SetPositionAndRotation(at, rotation);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        return gate;
    }
}
