using System.Collections;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.Tasks;
using Furrow.Platform.UI;

namespace Furrow.Menus;

/// <summary>
/// The scene loader of each scene: fills the loading bar and percentage while the next scene loads
/// in the background, reveals <see cref="LoadButton"/> when it is ready (normal mode) or shows it at
/// once (splash mode), and animates the loading indicator for the life of the scene.
/// </summary>
internal sealed class LoadingManager : Component
{
    [ThreadStatic]
    public static LoadingManager? instance;

    public Image[] loadingImages = Array.Empty<Image>();
    public Slider? loadingBar;
    public Label? loadingText;
    public Button? LoadButton;

    [NotCopied]
    public SceneLoadOperation? operation;

    private readonly List<IndicatorCycle> cycles = new();
    private int shownPercent = -1;

    protected override void Awake()
    {
        StaticInstance.Set(ref instance, this);
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(StartLoading), 0.02f, 2f);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref instance, this);
    }

    public void LoadLevel(string name) => StartCoroutine(LoadAsynchronously(name));

    public IEnumerator LoadAsynchronously(string name)
    {
        operation = Engine.Scenes.LoadSceneAsync(name);
        operation.AllowSceneActivation = false;
        var op = operation;
        while (!op.IsDone)
        {
            ShowProgress(op.Progress);
            if (op.Progress >= 0.9f && LoadButton is not null)
            {
                LoadButton.GameObject.SetActive(true);
            }

            yield return null;
        }
    }

    /// <summary>Lets the loaded scene replace this one. Without a pending load it does nothing.</summary>
    public void SwitchScene()
    {
        if (operation is not null)
        {
            operation.AllowSceneActivation = true;
        }
    }

    public void LoadLevelSplash(string name) => StartCoroutine(LoadAsynchronouslySplash(name));

    public IEnumerator LoadAsynchronouslySplash(string name)
    {
        var op = Engine.Scenes.LoadSceneAsync(name);
        while (!op.IsDone)
        {
            ShowProgress(op.Progress);
            yield return null;
        }
    }

    public void StartLoading()
    {
        foreach (var piece in loadingImages)
        {
            piece.GameObject.SetActive(false);
        }

        StartTask(Loading());
    }

    /// <summary>Shows the indicator pieces one after another, half a second apart.</summary>
    public IEnumerator Loading()
    {
        // A cycle still running goes on to its last piece; the next cycle gets a free one.
        foreach (var cycle in cycles)
        {
            if (!cycle.IsRunning)
            {
                return cycle.Begin();
            }
        }

        var fresh = new IndicatorCycle(this);
        cycles.Add(fresh);
        return fresh.Begin();
    }

    private void ShowProgress(float raw)
    {
        var p = Math.Clamp(raw / 0.9f, 0f, 1f);
        if (loadingBar is not null)
        {
            loadingBar.Value = p;
        }

        var percent = (int)Math.Round(p * 100f, MidpointRounding.AwayFromZero);
        if (loadingText is not null && percent != shownPercent)
        {
            shownPercent = percent;
            loadingText.Text = percent + " %";
        }
    }
}
