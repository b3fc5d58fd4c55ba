using System.Collections;
using System.Text.Json;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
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
        FullScreenTexture = VideoCrossPromoUtils.GetTexture(r);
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
        FullScreenPromoPlayer?.Stop();
        isFullScreenPlaying = false;
        FullScreenPromoSkipButton?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.GameObject.SetActive(true);

        // Without a still image the surface stays black: the stopped player shows nothing.
        if (FullScreenVideoPromoImage is not null && FullScreenTexture is not null)
        {
            FullScreenVideoPromoImage.Texture = FullScreenTexture;
        }
    }

    public void CloseFullScreenAd()
    {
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
            if (eligible(desc.Items[i]) && File.Exists(VideoCrossPromoUtils.GetVideoPath(i)))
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
        if (PromoVideoImage is not null)
        {
            PromoVideoImage.GameObject.SetActive(true);
            Bind(PromoVideoImage, id);
        }

        if (CrossPromoVideoPlayer is not null)
        {
            CrossPromoVideoPlayer.Stop();
            CrossPromoVideoPlayer.Url = VideoCrossPromoUtils.GetVideoPath(r);
            CrossPromoVideoPlayer.Play();
            if (PromoVideoImage is not null)
            {
                PromoVideoImage.Texture = CrossPromoVideoPlayer.Texture;
            }
        }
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
