using System.Globalization;
using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Tweening;
using Furrow.Platform.UI;
using Furrow.Platform.Vehicles;

namespace Furrow.Core;

/// <summary>
/// On every tractor: picks the engine torque from the pitch and reacts to the course's trigger volumes (checkpoints, finish, fuel and time pickups).
/// </summary>
internal sealed class TractorPhysics : Component, ITriggerEnterHandler
{
    /// <summary>Engine torque by whether the nose is pitched below <see cref="MaxAngle"/>: no → climbing or diving, yes → level.</summary>
    private static readonly float[] Torque = { 2000f, 6000f };

    /// <summary>
    /// In degrees and exclusive: with 20, a pitch reading of 19.9 gets 6000 and a reading of 20
    /// gets 2000.
    /// </summary>
    public float MaxAngle = 20f;
    public GameObject? FailedScen;
    public Transform? trali;

    private VehicleController? controller;
    /// <summary>
    /// Pose relative to the trailer's parent, so it holds wherever the tractor stands. Without a
    /// trailer it keeps these defaults, and MoveTo ignores them.
    /// </summary>
    private Vector3 trailerPosition;
    private Quaternion trailerRotation = Quaternion.Identity;

    protected override void Awake()
    {
        // Stays null when the object has no VehicleController; Update and LevelComplete check for
        // that.
        controller = GetComponent<VehicleController>();

        // As built, the trailer stands straight behind the tractor: a reset puts it back so.
        if (trali is not null)
        {
            trailerPosition = trali.LocalPosition;
            trailerRotation = trali.LocalRotation;
        }
    }

    /// <summary>Puts the vehicle at a point with its trailer straight behind and the cargo aboard, all at rest.</summary>
    public void ResetTo(Vector3 position, Quaternion rotation) =>
        VehicleReset.MoveTo(GameObject, trali, trailerPosition, trailerRotation, position, rotation);

    protected override void Update()
    {
        if (controller is not null)
        {
            controller.EngineTorque = TorqueFor(Transform.EulerAngles.X, MaxAngle);
        }
    }

    /// <summary>The torque for a pitch reading in [0, 360): 6000 below <paramref name="maxAngle"/>, else 2000.</summary>
    public static float TorqueFor(float pitch, float maxAngle) => Torque[pitch < maxAngle ? 1 : 0];

    public void OnTriggerEnter(Collider other)
    {
        // Without a game manager there is no progress to record, so the touch is ignored and the
        // object stays active.
        var gm = GameManager.instance;
        if (gm is null)
        {
            return;
        }

        var obj = other.GameObject;
        if (obj.CompareTag("CheckPoint"))
        {
            PassCheckpoint(gm, obj);
        }

        if (obj.CompareTag("Finish"))
        {
            ReachFinish(gm, obj);
        }

        if (obj.CompareTag("Fuel"))
        {
            PickFuel(gm, obj);
        }

        if (obj.CompareTag("Time"))
        {
            PickTime(gm, obj);
        }
    }

    /// <summary>Two seconds after the finish: freezes the vehicle and ends the run.</summary>
    public void LevelComplete()
    {
        if (controller?.Body is { } body)
        {
            body.IsKinematic = true;
        }

        // The trailer and the load with it: stopped dead while the bed still rolled, they would fly off.
        foreach (var carried in GameObject.GetComponentsInChildren<Rigidbody>())
        {
            carried.IsKinematic = true;
        }

        GameManager.instance?.LevelComplete();
    }

    private static void PassCheckpoint(GameManager gm, GameObject gate)
    {
        gate.SetActive(false);
        gm.checkAnim?.SetActive(true);
        gm.CheckPointAudioSource?.Play();
        gm.isCheckPoint = true;
        if (gm.CheckPoints is not null)
        {
            // Off and then on, so the label is activated afresh even if it was still showing from
            // the previous gate.
            gm.CheckPoints.GameObject.SetActive(false);
            gm.CheckPoints.GameObject.SetActive(true);
        }

        // The two counters have separate jobs: checkcounter feeds the arrow and the "n/total"
        // label, CheckCount picks the child to switch on next. The finish raises only
        // checkcounter, so they can differ.
        gm.checkcounter += 1;
        gm.CheckCount += 1;
        // The respawn point takes the gate's rotation as well as its position, so it faces the way
        // the gate does.
        gm.RespawnPos?.SetPositionAndRotation(gate.Transform.Position, gate.Transform.Rotation);
        if (gm.CheckPoints is not null)
        {
            gm.CheckPoints.Text = gm.checkcounter + "/" + gm.totalchecks;
        }

        // Relies on a course being loaded; a null LevelObj would throw here.
        var course = gm.Current.LevelObj!.Transform;
        // CheckCount has already been raised, so it is the index of the following gate. With 5
        // children, a count of 3 switches on child 3, while a count of 4 switches on nothing
        // because the last child is left out.
        if (gm.CheckCount < course.ChildCount - 1)
        {
            course.GetChild(gm.CheckCount).GameObject.SetActive(true);
        }
    }

    private void ReachFinish(GameManager gm, GameObject finish)
    {
        if (gm.timeWarning is { ActiveSelf: true })
        {
            gm.timeWarning.SetActive(false);
        }

        gm.IsComplete = true;
        Log.Info("Finish Point");
        gm.checkcounter += 1;
        finish.SetActive(false);
        if (gm.FollowCam?.Transform.Parent?.Parent?.GameObject.GetComponent<FollowCamera>() is { } follow)
        {
            follow.Target = null;
        }

        var course = gm.Current.LevelObj!.Transform;
        if (gm.CheckCount + 1 < course.ChildCount)
        {
            course.GetChild(gm.CheckCount + 1).GameObject.SetActive(true);
        }

        if (gm.LevelCompleteEnd is not null)
        {
            Tween.MoveAnchored(gm.LevelCompleteEnd, Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale(true);
        }

        gm.StoreCompletion();
        Invoke(nameof(LevelComplete), 2f);
    }

    private static void PickFuel(GameManager gm, GameObject pickup)
    {
        gm.FuelAnim?.SetActive(true);
        gm.FuelAudioSource?.Play();
        pickup.SetActive(false);
        if (gm.FuelGauge is { } gauge)
        {
            // A pickup is worth a fifth of the gauge and is capped at full: 0.5 rises to 0.7, and
            // 0.9 stops at 1. The gauge takes one second to get there.
            Tween.Fill(gauge, Math.Clamp(gauge.FillAmount + 0.2f, 0f, 1f), 1f);
        }
    }

    private static void PickTime(GameManager gm, GameObject pickup)
    {
        if (gm.timeText is not null)
        {
            gm.timeText.GameObject.SetActive(false);
            gm.timeText.GameObject.SetActive(true);
        }

        gm.TimeAudioSource?.Play();
        // The pickup itself carries its bonus; one without an ObjectRotation adds 0 but is still
        // used up.
        var bonus = pickup.GetComponent<ObjectRotation>()?.time ?? 0f;
        gm.mytime += bonus;
        if (gm.TimeAnim is not null)
        {
            gm.TimeAnim.SetActive(true);
            var text = gm.TimeAnim.GetComponentInChildren<Label>();
            if (text is not null)
            {
                // The invariant culture shows a bonus of 2.5 with a point whatever the system's
                // language.
                text.Text = bonus.ToString(CultureInfo.InvariantCulture);
            }
        }

        pickup.SetActive(false);
    }
}
