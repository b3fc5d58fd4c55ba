using System.Globalization;
using Furrow.Content.Levels;
using Furrow.Core.Proof;
using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// "Prove it": the autopilot drives the course in each tractor in the background while this dialog
/// shows the bar, then how each run ended and whether the course is proven. The frame only reads the
/// proof's state; Cancel stops the runs and closes, leaving the course as it was.
/// </summary>
internal sealed class ProofDialog : Component
{
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray();

    public Slider? Bar;
    public Label? Percent;
    public Label[] Rows = Array.Empty<Label>();
    public Label? Verdict;
    public GameObject? CancelButton;
    public GameObject? DoneButton;

    [NotCopied]
    private CourseProof? proof;

    [NotCopied]
    private Action<ProofOutcome>? proven;

    [NotCopied]
    private bool reporting;

    [NotCopied]
    private int shownPercent = -1;

    [NotCopied]
    private bool[] shownRuns = Array.Empty<bool>();

    /// <summary>True while the dialog is up, running or showing its verdict.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The proof under way or last finished; null before the first.</summary>
    public CourseProof? Proof => proof;

    /// <summary>Opens the dialog and starts the proof of <paramref name="spec"/>; <paramref name="done"/> hears the outcome of a proof that ran to its end.</summary>
    public void Prove(LevelSpec spec, Action<ProofOutcome>? done = null)
    {
        ArgumentNullException.ThrowIfNull(spec);
        proof?.Cancel();
        proof = CourseProof.Start(spec, CourseProof.SpareCores);
        proven = done;
        reporting = true;
        shownPercent = -1;
        shownRuns = new bool[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            Rows[i].Text = $"Tractor {i + 1}: driving…";
        }

        Verdict?.Text = "The autopilot drives the course in every tractor.";
        CancelButton?.SetActive(true);
        DoneButton?.SetActive(false);
        GameObject.SetActive(true);
    }

    /// <summary>Stops the runs and closes; the course keeps what it had.</summary>
    public void CancelProof()
    {
        proof?.Cancel();
        reporting = false;
        GameObject.SetActive(false);
    }

    public void CloseProof() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (proof is null || !reporting)
        {
            return;
        }

        var percent = (int)(proof.Progress * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            Bar?.SetValueWithoutNotify(proof.Progress);
            Percent?.Text = Percents[Math.Clamp(percent, 0, 100)];
        }

        for (var i = 0; i < Rows.Length; i++)
        {
            if (!shownRuns[i] && proof.RunOf(i) is { } run)
            {
                shownRuns[i] = true;
                Rows[i].Text = Describe(run);
            }
        }

        if (proof.Outcome is { } outcome)
        {
            reporting = false;
            Verdict?.Text = outcome.Medals is { } m
                ? string.Create(CultureInfo.InvariantCulture, $"Proven! Medal times: gold {m.Gold:0} s, silver {m.Silver:0} s, bronze {m.Bronze:0} s left.")
                : string.Create(CultureInfo.InvariantCulture, $"Not proven: no tractor finished with {ProofRule.ShareLeft * 100f:0} % of its time left.");
            CancelButton?.SetActive(false);
            DoneButton?.SetActive(true);
            proven?.Invoke(outcome);
        }
    }

    protected override void OnDestroy() => proof?.Cancel();

    private static string Describe(TractorRun run) => run.Finished
        ? string.Create(CultureInfo.InvariantCulture, $"Tractor {run.Vehicle + 1}: finished, {run.TimeLeft} s left, {CargoWords(run.CargoLost)}")
        : string.Create(CultureInfo.InvariantCulture, $"Tractor {run.Vehicle + 1}: did not finish ({Why(run.Ended)}), {CargoWords(run.CargoLost)}");

    private static string Why(string ended) => ended switch
    {
        "Crash" => "the load fell off",
        "TimeUp" => "out of time",
        "Fuel" => "out of fuel",
        "Stuck" => "stuck on the way",
        _ => "the run failed",
    };

    private static string CargoWords(int lost) => lost switch
    {
        0 => "no cargo lost",
        1 => "1 item lost",
        _ => lost.ToString(CultureInfo.InvariantCulture) + " items lost",
    };
}
