using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;
using Furrow.Platform.UI;
using Furrow.Platform.Video;

namespace Furrow.Promo;

/// <summary>
/// The video promotion of the maker's other apps: a small looping clip with a button to the app's
/// store page, and on request a full-screen video with a skip button after a while, then the app's
/// still image and a close button. An empty descriptor address switches the whole feature off.
/// </summary>
internal sealed partial class VideoCrossPromotionHandler : CrossPromotionBase<VideoCrossPromotionHandler, VideoCrossPromoDescriptor, VideoCrossPromotionHandler.AppItem>
{
    /// <summary>Promotion videos are a few seconds long; a longer download stops here.</summary>
    public const long MaxVideoBytes = 32 * 1024 * 1024;

    /// <summary>The cached videos whose first frame has decoded in this run, with the length and time of the file that did.</summary>
    private static readonly ConcurrentDictionary<string, (long Length, DateTime Written)> Playable = new(StringComparer.Ordinal);

    public VideoPlayer? CrossPromoVideoPlayer;
    public VideoPlayer? FullScreenPromoPlayer;
    public RawImage? FullScreenVideoPromoImage;

    /// <summary>Seconds of playback after which the full-screen video can be skipped.</summary>
    public float TimeToShowSkip = 5f;

    public RawImage? PromoVideoImage;
    public Button? FullScreenPromoSkipButton;
    public Button? FullScreenAdCloseButton;
    public GameObject? PromoWindow;

    /// <summary>List index of the app in the small promotion.</summary>
    public int randomNumberofApps;

    /// <summary>Store package id of the app in the small promotion.</summary>
    public string? id;

    public bool isSkipEnable;
    public bool isFullScreenPlaying;

    /// <summary>The still image of the app in the full-screen promotion.</summary>
    public Texture2D? FullScreenTexture;

    /// <summary>List index of the app in the full-screen promotion, or -1.</summary>
    public int FullScreenApp { get; private set; } = -1;

    /// <summary>The small clip has been started and its card waits for the first frame.</summary>
    private bool smallWaiting;

    /// <summary>The still image of the full-screen app, decoding while its video plays.</summary>
    private Task<Texture2D?>? stillLoading;

    /// <summary>The full-screen video has ended and waits for its still image to finish decoding.</summary>
    private bool stillWanted;

    public static AppItem parseItem(JsonElement node) => new()
    {
        AppTitle = PromoJson.Text(node, "AppTitle"),
        VideoURL = PromoJson.Text(node, "VideoURL"),
        ImageURL = PromoJson.Text(node, "ImageURL"),
        Id = PromoJson.Text(node, "Id"),
        IsFullScreen = PromoJson.Text(node, "IsFullScreen"),
    };

    public static VideoCrossPromoDescriptor? parseResponse(string json) => ParseWith(json, parseItem);

    public override IEnumerator DownloadJsonDescriptor()
    {
        if (configFileUrl.Length == 0)
        {
            yield break;
        }

        yield return base.DownloadJsonDescriptor();
    }

    public IEnumerator DownloadVideo(int index)
    {
        var url = _currentDesc!.Items[index].VideoURL ?? string.Empty;
        if (!PromoFiles.MayDownload(url))
        {
            yield return false;
            yield break;
        }

        var request = HttpRequest.GetMedia(url, MaxVideoBytes, HttpRequest.DefaultTimeout, logFailure: false);
        yield return request;
        Log.Info(url);
        yield return PromoFiles.SaveDownload(request, VideoCrossPromoUtils.GetVideoPath(index));
    }

    public IEnumerator DownloadImage(int index)
    {
        var url = _currentDesc!.Items[index].ImageURL ?? string.Empty;
        if (!PromoFiles.MayDownload(url))
        {
            yield return false;
            yield break;
        }

        var request = HttpRequest.GetMedia(url, PromoImages.MaxBytes, HttpRequest.DefaultTimeout, logFailure: false);
        yield return request;
        yield return PromoFiles.SaveDownload(request, VideoCrossPromoUtils.GetImagePath(index));
    }

    public override IEnumerator updateUI(bool forceReplace)
    {
        var desc = _currentDesc;
        if (desc is null)
        {
            PromoLog.Error("desciptor is NULL");
            yield break;
        }

        // A clip being replaced is not played meanwhile; the refresh starts the new pick at its end.
        if (forceReplace)
        {
            CrossPromoVideoPlayer?.Stop();
            PromoVideoImage?.GameObject.SetActive(false);
            smallWaiting = false;
        }

        for (var i = 0; i < desc.Items.Count; i++)
        {
            if (forceReplace || !File.Exists(VideoCrossPromoUtils.GetVideoPath(i)))
            {
                var download = new TaskWithResult(this, DownloadVideo(i));
                yield return download.coroutine;
                if (download.result is not true)
                {
                    PromoLog.Error("Failded to load videos");
                }
            }
        }

        for (var i = 0; i < desc.Items.Count; i++)
        {
            if (desc.Items[i].OnlyFullScreen && (forceReplace || !File.Exists(VideoCrossPromoUtils.GetImagePath(i))))
            {
                var download = new TaskWithResult(this, DownloadImage(i));
                yield return download.coroutine;
                if (download.result is not true)
                {
                    PromoLog.Error("Failded to load image");
                }
            }
        }

        // A video counts as cached only once its first frame has decoded: one that does not is no video and goes.
        for (var i = 0; i < desc.Items.Count; i++)
        {
            var path = VideoCrossPromoUtils.GetVideoPath(i);
            if (File.Exists(path) && !IsPlayable(i))
            {
                var check = VideoCheck.FirstFrame(path, CancellationToken.None);
                yield return new WaitUntil(() => check.IsCompleted);
                Checked(path, FinishedTask.ResultOf(check));
            }
        }

        if (Pick(app => !app.OnlyFullScreen) is { } r)
        {
            ShowSmall(r);
        }

        if (!forceReplace && !_updatesChecked)
        {
            checkForUpdates();
        }
    }

    /// <summary>Plays the promotion video of an app meant for the full screen, over everything.</summary>
    public void PlayFullScreenPromoVideo()
    {
        if (FullScreenPromoPlayer is null || FullScreenVideoPromoImage is null
            || Pick(app => !app.NeverFullScreen) is not { } r)
        {
            PromoLog.Info(logOn, "no full-screen video to play");
            return;
        }

        FullScreenApp = r;
        Bind(FullScreenVideoPromoImage, _currentDesc!.Items[r].Id);
        FullScreenVideoPromoImage.GameObject.SetActive(true);
        FullScreenPromoSkipButton?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.GameObject.SetActive(false);
        FullScreenPromoPlayer.Stop();
        FullScreenPromoPlayer.Url = VideoCrossPromoUtils.GetVideoPath(r);
        FullScreenVideoPromoImage.Texture = FullScreenPromoPlayer.Texture;
        FullScreenTexture = null;
        stillLoading = PromoImages.LoadInBackground(VideoCrossPromoUtils.GetImagePath(r));
        stillWanted = false;
        FullScreenPromoPlayer.Play();
        isSkipEnable = false;
        isFullScreenPlaying = true;
    }

    public void VideoCompleted()
    {
        isSkipEnable = false;
        isFullScreenPlaying = false;
        FullScreenPromoSkipButton?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.GameObject.SetActive(true);
        StopFullScreenVideoPromo();
    }

    public void StopFullScreenVideoPromo()
    {
        isFullScreenPlaying = false;
        FullScreenPromoSkipButton?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.GameObject.SetActive(true);

        // The video's own frame stays until the still replaces it: a stopped player shows nothing.
        FullScreenPromoPlayer?.Pause();
        stillWanted = true;
        ShowStill();
    }

    public void CloseFullScreenAd()
    {
        stillWanted = false;
        FullScreenPromoPlayer?.Stop();
        FullScreenVideoPromoImage?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.GameObject.SetActive(false);
    }

    protected override string SettingsFilePath => VideoCrossPromoUtils.GetSettingsFilePath();

    protected override void Start()
    {
        if (configFileUrl.Length == 0)
        {
            Root().SetActive(false);
            Log.Info("VideoCrossPromotion Disabled.");
            return;
        }

        base.Start();
    }

    /// <summary>After every per-frame step, so the player's time is this frame's own.</summary>
    protected override void LateUpdate()
    {
        if (stillWanted)
        {
            ShowStill();
        }

        // The small card appears with its clip's first frame, never as an empty card.
        if (smallWaiting && CrossPromoVideoPlayer is { Frame: >= 0 })
        {
            smallWaiting = false;
            PromoVideoImage?.GameObject.SetActive(true);
        }

        if (!isFullScreenPlaying || FullScreenPromoPlayer is null)
        {
            return;
        }

        if (FullScreenPromoPlayer.Time > TimeToShowSkip && !isSkipEnable)
        {
            isSkipEnable = true;
            FullScreenPromoSkipButton?.GameObject.SetActive(true);
        }

        // The player's own end report: also a video that cannot be played counts as ended.
        if (FullScreenPromoPlayer.IsFinished)
        {
            VideoCompleted();
        }
    }

    protected override VideoCrossPromoDescriptor? Parse(string json) => parseResponse(json);

    protected override void DeleteCachedFiles(int index)
    {
        foreach (var path in new[] { VideoCrossPromoUtils.GetVideoPath(index), VideoCrossPromoUtils.GetImagePath(index) })
        {
            if (File.Exists(path))
            {
                PromoFiles.Delete(path);
            }
        }
    }

    /// <summary>
    /// Puts the still image on the full-screen surface once it has decoded, and lets go of the video
    /// then; an app without a still keeps its video's last frame until the close.
    /// </summary>
    private void ShowStill()
    {
        if (stillLoading is { IsCompleted: false })
        {
            return;
        }

        if (stillLoading is not null)
        {
            FullScreenTexture = stillLoading.IsCompletedSuccessfully ? FinishedTask.ResultOf(stillLoading) : null;
            stillLoading = null;
        }

        stillWanted = false;
        if (FullScreenVideoPromoImage is not null && FullScreenTexture is not null)
        {
            FullScreenPromoPlayer?.Stop();
            FullScreenVideoPromoImage.Texture = FullScreenTexture;
        }
    }

    /// <summary>Whether video <paramref name="index"/> is cached as the file whose first frame decoded.</summary>
    private static bool IsPlayable(int index)
    {
        var file = new FileInfo(VideoCrossPromoUtils.GetVideoPath(index));
        return file.Exists && Playable.TryGetValue(file.FullName, out var seen) && seen == (file.Length, file.LastWriteTimeUtc);
    }

    /// <summary>
    /// Records how the check of a cached video went. Without a decoder on the machine the file is kept
    /// (it may be fine) but not shown; any other failure deletes it, so the next refresh fetches it again.
    /// </summary>
    private static void Checked(string path, string? error)
    {
        var file = new FileInfo(path);
        if (error is null)
        {
            Playable[file.FullName] = (file.Length, file.LastWriteTimeUtc);
        }
        else if (error == VideoCheck.NoDecoder)
        {
            PromoLog.Error($"'{path}' is not shown: {error}");
        }
        else
        {
            PromoLog.Error($"'{path}' is no video that plays, deleted: {error}");
            PromoFiles.Delete(path);
        }
    }

    /// <summary>
    /// A uniform pick among the apps that <paramref name="eligible"/> accepts and whose video is cached;
    /// null when there is none, so a list without such an app shows nothing instead of drawing forever.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Which app a promotion shows; nothing secret or fair depends on it.")]
    private int? Pick(Func<AppItem, bool> eligible)
    {
        if (_currentDesc is not { } desc)
        {
            return null;
        }

        var candidates = new List<int>();
        for (var i = 0; i < desc.Items.Count; i++)
        {
            if (eligible(desc.Items[i]) && IsPlayable(i))
            {
                candidates.Add(i);
            }
        }

        return candidates.Count == 0 ? null : candidates[Draw.Next(candidates.Count)];
    }

    private void ShowSmall(int r)
    {
        randomNumberofApps = r;
        id = _currentDesc!.Items[r].Id;
        if (PromoVideoImage is null)
        {
            return;
        }

        Bind(PromoVideoImage, id);
        if (CrossPromoVideoPlayer is null)
        {
            PromoVideoImage.GameObject.SetActive(true);
            return;
        }

        PromoVideoImage.GameObject.SetActive(false);
        CrossPromoVideoPlayer.Stop();
        CrossPromoVideoPlayer.Url = VideoCrossPromoUtils.GetVideoPath(r);
        CrossPromoVideoPlayer.Play();
        PromoVideoImage.Texture = CrossPromoVideoPlayer.Texture;
        smallWaiting = true;
    }

    /// <summary>Points a video surface's button at one app's page, replacing what it opened before.</summary>
    private void Bind(RawImage surface, string? appId)
    {
        if (surface.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(getBtnAction(appId));
        }
    }

    private GameObject Root()
    {
        var t = Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }
}
