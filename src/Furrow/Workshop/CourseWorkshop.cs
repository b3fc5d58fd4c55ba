using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Content.Models;
using Furrow.Platform;
using Furrow.Platform.Audio;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Workshop;

/// <summary>
/// The workshop screen: the tools at work on the land, from the mouse, the keys and the pad. A click on
/// the map (Enter or the pad's A at the cursor) uses the chosen tool; the arrows or the stick move the
/// cursor, and the view follows it. The on-screen buttons call the public operations, as does a script.
/// </summary>
internal sealed partial class CourseWorkshop : Component
{
    /// <summary>Metres a second the cursor travels at the widest view.</summary>
    private const float CursorSpeed = 140f;

    /// <summary>How close, in map pixels, a click must come to a lane point to take it.</summary>
    private const float GrabPixels = 16f;

    /// <summary>How often a held brush adds to its bump, in seconds.</summary>
    private const float BrushInterval = 0.15f;

    private const float BrushHeight = 1.2f;

    public RectTransform? Map;
    public Label? ToolText;
    public Label? NameText;
    public TextCaret? NameCaret;
    public Label? CargoText;
    public Label? SeasonText;
    public Label? LightText;
    public Label? TimeText;
    public Label? SceneryText;
    public Label? PropText;
    public Label? StatusText;
    public AudioSource? ClickSound;
    public Button? UndoButton;
    public Button? RedoButton;

    /// <summary>The frame that marks the chosen tool, moved behind its button; <see cref="ToolMarkShift"/> is where it sits from a button.</summary>
    public RectTransform? ToolMark;
    public RectTransform[] ToolButtons = Array.Empty<RectTransform>();
    public Vector2 ToolMarkShift;

    private WorkshopTool shownTool = (WorkshopTool)(-1);
    private PropKind shownProp = (PropKind)(-1);
    private bool pointerDown;
    private bool keyDown;
    private bool grabbedByKey;
    private float brushClock;
    private bool coveredLastFrame;
    private Vector2 lastPointer = new(-1f, -1f);

    public WorkshopSession? Session { get; private set; }

    public LandPreview Preview { get; } = new();

    public LaneCurve Curve { get; } = new();

    /// <summary>The lane point being carried, or -1.</summary>
    public int HeldPoint { get; private set; } = -1;

    public float BrushRadius { get; set; } = 18f;

    private CourseDraft Draft => Session!.Draft;

    protected override void Awake()
    {
        Session = WorkshopSession.Find();
    }

    protected override void Start()
    {
        if (Session!.DriveReport.Length > 0)
        {
            Tell(Session.DriveReport);
            Session.DriveReport = string.Empty;
        }
    }

    protected override void Update()
    {
        var session = Session!;
        var input = Engine.Input;
        var dt = Engine.Clock.UnscaledDeltaTime;
        FinishFiles();
        var covered = Dialogs();

        // The arrows and Enter move the cursor and use the tool; over a panel they choose and press its buttons.
        Engine.Ui.KeysDrive = !covered;
        if (Naming)
        {
            TypeName(input, dt);
        }
        else if (!covered && !coveredLastFrame)
        {
            Keys(input);
            Pointer(input);
            Hold(dt);
        }

        // The click or key that closed a panel is not also a click on the land.
        coveredLastFrame = covered;

        if (Draft.Revision != Curve.Revision)
        {
            Curve.Fill(Draft.Spec.Route, Draft.Revision);
        }

        Preview.Update(Draft, Engine.Clock.UnscaledTime);
        session.View.Follow(session.Cursor);
        Refresh();
    }

    protected override void OnDisable()
    {
        // A drag or stroke cut short by leaving the screen still counts as one step; a name half typed is given up.
        StopNaming();
        Release();
    }

    /// <summary>Chooses a tool (0 lane, 1 raise, 2 lower, 3 checkpoint, 4 fuel, 5 clock, 6 prop, 7 erase).</summary>
    public void SetTool(int tool)
    {
        Release();
        Session!.Tool = (WorkshopTool)Math.Clamp(tool, 0, (int)WorkshopTool.Erase);
        Click();
    }

    public void NextTool() => SetTool(((int)Session!.Tool + 1) % ((int)WorkshopTool.Erase + 1));

    public void Undo()
    {
        Release();
        Draft.Undo();
        Click();
    }

    public void Redo()
    {
        Release();
        Draft.Redo();
        Click();
    }

    public void ZoomIn() => Session!.View.Zoom *= 1.5f;

    public void ZoomOut() => Session!.View.Zoom /= 1.5f;

    public void NextCargo()
    {
        var spec = Draft.Spec;
        Draft.SetCargo((CargoKind)(((int)spec.Cargo + 1) % 4), spec.CargoCount);
        Click();
    }

    public void MoreCargo() => Draft.SetCargo(Draft.Spec.Cargo, Draft.Spec.CargoCount + 1);

    public void LessCargo() => Draft.SetCargo(Draft.Spec.Cargo, Draft.Spec.CargoCount - 1);

    public void NextSeason()
    {
        Draft.SetSeason((Season)(((int)Draft.Spec.Season + 1) % 4));
        Click();
    }

    public void NextTimeOfDay()
    {
        Draft.SetTimeOfDay((TimeOfDay)(((int)Draft.Spec.TimeOfDay + 1) % 4));
        Click();
    }

    public void MoreTime() => Draft.SetTimeLimit(Draft.Spec.TimeLimit + 10f);

    public void LessTime() => Draft.SetTimeLimit(Draft.Spec.TimeLimit - 10f);

    public void SwitchScenery()
    {
        Draft.SetSeededScenery(!Draft.Spec.SeededScenery);
        Click();
    }

    public void NextProp()
    {
        Session!.Prop = (PropKind)(((int)Session.Prop + 1) % (Enum.GetValues<PropKind>().Length));
        Session.Tool = WorkshopTool.Prop;
        Click();
    }

    /// <summary>Starts the course afresh (undo brings the old one back).</summary>
    public void NewCourse()
    {
        Release();
        Draft.Clear();
        Session!.FileName = null;
        Click();
    }

    /// <summary>Uses the chosen tool once at a spot on the land, in metres: what a click there does.</summary>
    public void UseAt(float x, float z)
    {
        Session!.Cursor = new Vector2(x, z);
        Press(false);
        Release();
    }

    private void Keys(InputState input)
    {
        // While Tab has a button chosen, the keys belong to it.
        if (Engine.Ui.Selected is not null)
        {
            return;
        }

        for (var i = 0; i <= (int)WorkshopTool.Erase; i++)
        {
            if (input.GetKeyDown(Key.Digit1 + i))
            {
                SetTool(i);
            }
        }

        if (input.GetKeyDown(Key.Z) || input.GetButtonDown(GamepadButton.LeftShoulder))
        {
            Undo();
        }

        if (input.GetKeyDown(Key.Y) || input.GetButtonDown(GamepadButton.RightShoulder))
        {
            Redo();
        }

        if (input.GetKeyDown(Key.E) || input.GetButtonDown(GamepadButton.DpadUp))
        {
            ZoomIn();
        }

        if (input.GetKeyDown(Key.Q) || input.GetButtonDown(GamepadButton.DpadDown))
        {
            ZoomOut();
        }

        if (input.GetButtonDown(GamepadButton.Y))
        {
            NextTool();
        }

        if (input.BackPressed)
        {
            Back();
            return;
        }

        if (input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.DpadRight))
        {
            NextProp();
        }

        if (input.GetKeyDown(Key.G) || input.GetButtonDown(GamepadButton.Start))
        {
            TestDrive();
            return;
        }

        if (input.GetKeyDown(Key.N))
        {
            EditName();
            return;
        }

        if (input.GetKeyDown(Key.Backspace) || input.GetButtonDown(GamepadButton.X))
        {
            Release();
            Draft.EraseNear(Session!.Cursor, Reach);
        }

        var move = input.LeftStick;
        move.Y = -move.Y;
        if (input.GetKey(Key.Left))
        {
            move.X -= 1f;
        }

        if (input.GetKey(Key.Right))
        {
            move.X += 1f;
        }

        if (input.GetKey(Key.Up))
        {
            move.Y += 1f;
        }

        if (input.GetKey(Key.Down))
        {
            move.Y -= 1f;
        }

        // W, A, S and D slide the view (the cursor rides along), for a mouse that stays on the map.
        var pan = new Vector2((input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.A) ? 1f : 0f), (input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.S) ? 1f : 0f));
        if (pan != Vector2.Zero)
        {
            var view = Session!.View;
            var before = view.Center;
            view.Center += Vector2.Normalize(pan) * CursorSpeed / view.Zoom * Engine.Clock.UnscaledDeltaTime;
            Session.Cursor = OnLand(Session.Cursor + (view.Center - before));
        }

        if (move.LengthSquared() > 0.04f)
        {
            var step = Math.Clamp(move.Length(), 0f, 1f) * CursorSpeed / Session!.View.Zoom * Engine.Clock.UnscaledDeltaTime;
            Session.Cursor = OnLand(Session.Cursor + (Vector2.Normalize(move) * step));
        }

        var use = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A);
        var held = input.GetKey(Key.Enter) || input.GetKey(Key.Space) || input.GetButton(GamepadButton.A);
        if (use)
        {
            if (grabbedByKey)
            {
                Release();
            }
            else
            {
                keyDown = true;
                Press(true);
            }
        }
        else if (keyDown && !held)
        {
            keyDown = false;
            if (!grabbedByKey)
            {
                Release();
            }
        }
    }

    private void Pointer(InputState input)
    {
        if (Map is null)
        {
            return;
        }

        var p = input.PointerPosition;
        var over = Map.ScreenRect.Contains(p) && Engine.Ui.SelectableAt(p) is null;
        var view = Session!.View;
        if (over && input.ScrollDelta != 0f)
        {
            // The spot under the pointer stays under it while the view zooms.
            var before = view.ToLand(p, Map.ScreenRect);
            view.Zoom *= input.ScrollDelta > 0f ? 1.25f : 0.8f;
            view.Center += before - view.ToLand(p, Map.ScreenRect);
        }

        if (over && (p != lastPointer || input.PointerPressed))
        {
            Session.Cursor = OnLand(view.ToLand(p, Map.ScreenRect));
        }
        else if (pointerDown && input.PointerHeld)
        {
            Session.Cursor = OnLand(view.ToLand(p, Map.ScreenRect));
        }

        lastPointer = p;
        if (over && input.PointerPressed)
        {
            pointerDown = true;
            Press(false);
        }
        else if (pointerDown && !input.PointerHeld)
        {
            pointerDown = false;
            Release();
        }
    }

    /// <summary>The tool goes to work at the cursor: a click, or Enter or A going down.</summary>
    private void Press(bool byKey)
    {
        var at = Session!.Cursor;
        var spec = Draft.Spec;
        switch (Session.Tool)
        {
            case WorkshopTool.Lane:
                var index = Draft.PointNear(at, Reach);
                if (index < 0)
                {
                    if (spec.Route.Length >= CourseDraft.MaxPoints)
                    {
                        Tell("A lane has at most " + CourseDraft.MaxPoints + " points.");
                        return;
                    }

                    index = Draft.InsertPointNear(at);
                    if (byKey)
                    {
                        return;
                    }
                }

                Draft.BeginDrag(index);
                HeldPoint = index;
                grabbedByKey = byKey;
                break;
            case WorkshopTool.Raise or WorkshopTool.Lower:
                Draft.BeginStroke();
                BrushHere();
                break;
            case WorkshopTool.Checkpoint or WorkshopTool.Fuel or WorkshopTool.Clock:
                if (Curve.DistanceTo(at) > CourseLand.TrackHalfWidth + Reach)
                {
                    Tell("Put it on the lane.");
                    return;
                }

                var fraction = Draft.FractionNear(at);
                if (Session.Tool == WorkshopTool.Checkpoint)
                {
                    Draft.AddCheckpoint(fraction);
                }
                else if (Session.Tool == WorkshopTool.Fuel)
                {
                    Draft.AddFuelCan(fraction);
                }
                else
                {
                    Draft.AddClock(fraction);
                }

                break;
            case WorkshopTool.Prop:
                Draft.AddProp(Session.Prop, at, (at.X * 37f) % 360f);
                break;
            default:
                Draft.EraseNear(at, Reach);
                break;
        }

        Click();
    }

    /// <summary>While held: a carried point follows the cursor, a brush builds up where it is.</summary>
    private void Hold(float dt)
    {
        if (HeldPoint >= 0)
        {
            Draft.DragTo(Session!.Cursor);
        }
        else if (Draft.IsChanging && (pointerDown || keyDown))
        {
            brushClock += dt;
            if (brushClock >= BrushInterval)
            {
                BrushHere();
            }
        }
    }

    private void BrushHere()
    {
        brushClock = 0f;
        if (!Draft.Brush(Session!.Cursor, BrushRadius, Session.Tool == WorkshopTool.Lower ? -BrushHeight : BrushHeight))
        {
            Tell("The land takes at most " + CourseDraft.MaxObjects + " bumps and hollows: erase some first.");
        }
    }

    /// <summary>
    /// Ends what the hands were doing before another operation: a drag or brush stroke becomes its undo
    /// step, and a name being typed is kept (a button clicked in the same frame as the press acts before
    /// the workshop sees the press, and must find the name the box shows).
    /// </summary>
    private void Release()
    {
        if (Session is null)
        {
            return;
        }

        KeepName();
        Draft.EndChange();
        HeldPoint = -1;
        grabbedByKey = false;
    }

    /// <summary>How near, in metres, the tools reach from the cursor at this zoom.</summary>
    private float Reach => Map is { } map && map.ScreenRect.Width > 0f
        ? MathF.Max(3f, GrabPixels * Session!.View.Span / map.ScreenRect.Width * map.ScreenScale)
        : 8f;

    private static Vector2 OnLand(Vector2 p) =>
        new(Math.Clamp(p.X, 0f, LevelCatalog.LandSize), Math.Clamp(p.Y, 0f, LevelCatalog.LandSize));

    private void Click() => ClickSound?.Play();
}
