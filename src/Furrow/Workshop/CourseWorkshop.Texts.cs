using System.Globalization;
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Platform;
using Furrow.Platform.Input;
using Furrow.Platform.UI;

namespace Furrow.Workshop;

/// <summary>The workshop's words: the readouts of the course's settings, the tool's hint, messages, and typing the course's name.</summary>
internal sealed partial class CourseWorkshop
{
    private const float MessageSeconds = 3f;

    private readonly TextEntry typed = new(CourseDraft.MaxNameLength);
    private int namingFrom;
    private double messageUntil;
    private bool messageShown;
    private LevelSpec? shown;
    private string? shownProblem;

    /// <summary>Whether the keys are typing the course's name.</summary>
    public bool Naming { get; private set; }

    /// <summary>The last message the workshop gave (saved, refused, ...).</summary>
    public string LastMessage { get; private set; } = string.Empty;

    /// <summary>The name as it is being typed.</summary>
    public string TypedName => typed.ToString();

    /// <summary>Starts typing the name in the name box: Enter keeps it, Escape gives it up.</summary>
    public void EditName()
    {
        if (Naming)
        {
            return;
        }

        Release();
        Naming = true;

        // The key or click that opened the box (N, Enter on it, the pad's A) is not the first keystroke in it,
        // and while it is open the keys type rather than choose buttons.
        namingFrom = Engine.Clock.FrameCount + 1;
        Engine.Ui.NavigationSuspended = true;
        typed.Begin(Draft.Spec.Title);
        ShowName();
        Tell("Type the name: Enter keeps it, Esc gives it up (pad: d-pad, A).");
    }

    /// <summary>Names the course (from a script or the name box).</summary>
    public void Rename(string name)
    {
        Draft.SetName(name);
        StopNaming();
    }

    /// <summary>Keeps the name being typed, as Enter does: a click elsewhere, or another operation, ends the typing.</summary>
    private void KeepName()
    {
        if (!Naming)
        {
            return;
        }

        Rename(typed.ToString());
        Tell("Named \"" + Draft.Spec.Title + "\".");
    }

    private bool OverNameBox(Vector2 point) =>
        NameText?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } box && box.ScreenRect.Contains(point);

    private void StopNaming()
    {
        if (Naming && Engine.HasCurrent)
        {
            Engine.Ui.NavigationSuspended = false;
        }

        Naming = false;
        shown = null;
        NameCaret?.Index = -1;
    }

    private void TypeName(InputState input, float dt)
    {
        if (Engine.Clock.FrameCount < namingFrom)
        {
            return;
        }

        var result = typed.Update(input, dt);
        if (result == TextEntryResult.Confirmed || input.GetButtonDown(GamepadButton.A))
        {
            KeepName();
            return;
        }

        if (input.PointerPressed)
        {
            if (!OverNameBox(input.PointerPosition))
            {
                KeepName();
                return;
            }

            if (NameCaret is not null && typed.PlaceCaret(NameCaret.IndexAt(input.PointerPosition)))
            {
                result = TextEntryResult.Changed;
            }
        }

        if (result == TextEntryResult.Cancelled || input.GetButtonDown(GamepadButton.B))
        {
            StopNaming();
            Tell("The name stays as it was.");
            return;
        }

        if (PadLetters(input) || result == TextEntryResult.Changed)
        {
            ShowName();
        }

        NameCaret?.Index = typed.CaretShown ? typed.Caret : -1;
    }

    /// <summary>The letters the pad's d-pad turns through, a space first.</summary>
    private const string PadAlphabet = " ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-'";

    /// <summary>The pad spells a name at the caret: d-pad up and down turn the letter before it, right adds one, left takes it away.</summary>
    private bool PadLetters(InputState input)
    {
        if (input.GetButtonDown(GamepadButton.DpadRight))
        {
            ReadOnlySpan<char> letter = [typed.Caret > 0 ? typed.BeforeCaret : 'A'];
            return typed.Insert(letter);
        }

        if (input.GetButtonDown(GamepadButton.DpadLeft))
        {
            return typed.DeleteBefore();
        }

        var step = input.GetButtonDown(GamepadButton.DpadUp) ? 1 : input.GetButtonDown(GamepadButton.DpadDown) ? -1 : 0;
        if (step == 0)
        {
            return false;
        }

        if (typed.Caret == 0)
        {
            return typed.Insert("A");
        }

        var at = Math.Max(0, PadAlphabet.IndexOf(typed.BeforeCaret, StringComparison.Ordinal));
        typed.ReplaceBeforeCaret(PadAlphabet[(at + step + PadAlphabet.Length) % PadAlphabet.Length]);
        return true;
    }

    private void ShowName()
    {
        NameText?.Text = typed.ToString();
        NameCaret?.Index = typed.Caret;
    }

    /// <summary>Shows a message under the map for a few seconds.</summary>
    private void Tell(string message)
    {
        LastMessage = message;
        messageUntil = Engine.Clock.UnscaledTime + MessageSeconds;
        messageShown = true;
        if (StatusText is not null)
        {
            StatusText.Text = message;
        }
    }

    /// <summary>Rewrites the readouts when the course, the tool or the prop has changed; otherwise touches nothing.</summary>
    private void Refresh()
    {
        var session = Session!;
        if (messageShown && Engine.Clock.UnscaledTime >= messageUntil)
        {
            messageShown = false;
            shownTool = (WorkshopTool)(-1);
        }

        if (session.Tool != shownTool || session.Prop != shownProp || !string.Equals(Preview.Problem, shownProblem, StringComparison.Ordinal))
        {
            shownTool = session.Tool;
            shownProp = session.Prop;
            shownProblem = Preview.Problem;
            ToolText?.Text = "Tool: " + ToolName(session.Tool);
            if (ToolMark is not null && (int)session.Tool < ToolButtons.Length)
            {
                ToolMark.AnchoredPosition = ToolButtons[(int)session.Tool].AnchoredPosition + ToolMarkShift;
            }

            PropText?.Text = "Prop: " + PropName(session.Prop);
            if (!messageShown)
            {
                StatusText?.Text = shownProblem is null ? Hint(session.Tool) : "Not drivable yet: " + shownProblem;
            }
        }

        UndoButton?.Interactable = Draft.CanUndo;
        RedoButton?.Interactable = Draft.CanRedo;

        // A drag moves the revision every frame; the readouts change only with what they show.
        var spec = Draft.Spec;
        if (Unchanged(spec))
        {
            return;
        }

        shown = spec;
        if (!Naming)
        {
            NameText?.Text = spec.Title;
        }

        CargoText?.Text = spec.CargoCount.ToString(CultureInfo.InvariantCulture) + " " + CourseDraft.CargoName(spec.Cargo, spec.CargoCount);
        SeasonText?.Text = spec.Season.ToString();
        LightText?.Text = LightName(spec.TimeOfDay);
        TimeText?.Text = spec.TimeLimit.ToString("0", CultureInfo.InvariantCulture) + " s";
        SceneryText?.Text = spec.SeededScenery ? "Woods: on" : "Woods: off";
    }

    private bool Unchanged(LevelSpec spec) =>
        shown is { } s && s.Title == spec.Title && s.Cargo == spec.Cargo && s.CargoCount == spec.CargoCount && s.Season == spec.Season
        && s.TimeOfDay == spec.TimeOfDay && s.TimeLimit == spec.TimeLimit && s.SeededScenery == spec.SeededScenery;

    public static string ToolName(WorkshopTool tool) => tool switch
    {
        WorkshopTool.Lane => "Lane",
        WorkshopTool.Raise => "Raise",
        WorkshopTool.Lower => "Lower",
        WorkshopTool.Checkpoint => "Gate",
        WorkshopTool.Fuel => "Fuel",
        WorkshopTool.Clock => "Clock",
        WorkshopTool.Prop => "Prop",
        _ => "Erase",
    };

    private static string LightName(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => "Morning",
        TimeOfDay.Noon => "Noon",
        TimeOfDay.Evening => "Evening",
        _ => "Dusk",
    };

    private static string PropName(PropKind kind) => kind switch
    {
        PropKind.HayStack => "Hay stack",
        PropKind.WaterTower => "Water tower",
        _ => kind.ToString(),
    };

    private static string Hint(WorkshopTool tool) => tool switch
    {
        WorkshopTool.Lane => "Click to add a lane point, drag a point to move it.",
        WorkshopTool.Raise => "Click or hold to raise the land.",
        WorkshopTool.Lower => "Click or hold to lower the land.",
        WorkshopTool.Checkpoint => "Click on the lane to put a gate there.",
        WorkshopTool.Fuel => "Click on the lane to put a fuel can there.",
        WorkshopTool.Clock => "Click on the lane to put a clock (+15 s) there.",
        WorkshopTool.Prop => "Click to place the prop; P picks another.",
        _ => "Click a point, gate, pickup, prop or bump to take it away.",
    };
}
