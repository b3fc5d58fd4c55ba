using System.Collections;
using System.Text.Json;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;

namespace Furrow.Promo;

/// <summary>
/// A promotion screen that shows one of the maker's apps at a time by its icon, picked at random at
/// each start of its scene, with a button to the app's store page. The two such screens differ only
/// in their cache files and in the full-screen window's own operations.
/// </summary>
internal abstract class IconCrossPromotion<TSelf> : CrossPromotionBase<TSelf, CrossPromoDescriptor, AppItem>
    where TSelf : IconCrossPromotion<TSelf>
{
    public Image? PromoImage;
    public Button? PlayBtn;
    public GameObject? PromoWindow;

    /// <summary>The part of the scene that shows the app, if the scene gives one: hidden until an app is on display.</summary>
    public GameObject? Panel;

    /// <summary>List index of the app on display.</summary>
    public int randomNumberofApps;

    /// <summary>Store package id of the app on display.</summary>
    public string? id;

    private Action? boundAction;

    /// <summary>An app is on display and the button opens its page.</summary>
    public bool HasContent => boundAction is not null;

    public static AppItem parseItem(JsonElement node) => new()
    {
        AppTitle = PromoJson.Text(node, "AppTitle"),
        IconUrl = PromoJson.Text(node, "IconUrl"),
        Id = PromoJson.Text(node, "Id"),
    };

    public static CrossPromoDescriptor? parseResponse(string json) => ParseWith(json, parseItem);

    /// <summary>The cached icon file of list index <paramref name="index"/>.</summary>
    public abstract string GetImagePath(int index);

    public abstract TextureSprite? GetSprite(int index);

    /// <summary>Downloads one app's icon into its file; the last value yielded says whether the file was written.</summary>
    public IEnumerator downloadImage(int index)
    {
        var url = _currentDesc!.Items[index].IconUrl ?? string.Empty;
        if (!PromoFiles.MayDownload(url))
        {
            yield return false;
            yield break;
        }

        var request = HttpRequest.GetMedia(url, PromoImages.MaxBytes, HttpRequest.DefaultTimeout, logFailure: false);
        yield return request;
        yield return PromoFiles.SaveDownload(request, GetImagePath(index));
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5394", Justification = "Which app a promotion shows; nothing secret or fair depends on it.")]
    public override IEnumerator updateUI(bool forceReplace)
    {
        var desc = _currentDesc;
        if (desc is null)
        {
            PromoLog.Error("desciptor is NULL");
            yield break;
        }

        // One icon at a time, in list order.
        for (var i = 0; i < desc.AppsCount; i++)
        {
            if (forceReplace || !File.Exists(GetImagePath(i)))
            {
                var download = new TaskWithResult(this, downloadImage(i));
                yield return download.coroutine;
                if (download.result is not true)
                {
                    PromoLog.Error("Failded to load image");
                }
            }
        }

        // The running game is no app to advertise to its own player: a list of only itself shows nothing.
        var others = new List<int>();
        for (var i = 0; i < desc.Items.Count; i++)
        {
            if (desc.Items[i].Id != App.Identifier)
            {
                others.Add(i);
            }
        }

        if (others.Count > 0)
        {
            Show(others[Draw.Next(others.Count)]);
        }
        else
        {
            PromoLog.Info(logOn, "no other app to show");
            Withdraw();
        }

        if (!forceReplace && !_updatesChecked)
        {
            checkForUpdates();
        }
    }

    protected override string SettingsFilePath => GetSettingsFilePath();

    /// <summary>The cached descriptor file of this screen class.</summary>
    protected abstract string GetSettingsFilePath();

    protected override CrossPromoDescriptor? Parse(string json) => parseResponse(json);

    protected override void DeleteCachedFiles(int index)
    {
        var path = GetImagePath(index);
        if (File.Exists(path))
        {
            PromoFiles.Delete(path);
        }
    }

    /// <summary>Puts app <paramref name="r"/> on display; an app whose icon cannot be shown leaves the screen as it is.</summary>
    private void Show(int r)
    {
        if (GetSprite(r) is not { } sprite)
        {
            PromoLog.Info(logOn, "no icon to show for app " + r);
            return;
        }

        if (PromoImage is not null)
        {
            PromoImage.Sprite = sprite;
            PromoImage.GameObject.SetActive(true);
        }

        randomNumberofApps = r;
        id = _currentDesc!.Items[r].Id;

        // A later refresh replaces the earlier action: one press opens one page.
        if (PlayBtn is not null)
        {
            PlayBtn.OnClick.RemoveAllListeners();
            boundAction = getBtnAction(id);
            PlayBtn.OnClick.AddListener(boundAction);
            PlayBtn.Interactable = true;
        }

        Panel?.SetActive(true);
    }

    /// <summary>Takes down what an earlier refresh showed, when a newer list has nothing to show.</summary>
    private void Withdraw()
    {
        Panel?.SetActive(false);
        boundAction = null;
        if (PlayBtn is not null)
        {
            PlayBtn.OnClick.RemoveAllListeners();
            PlayBtn.Interactable = false;
        }
    }
}
