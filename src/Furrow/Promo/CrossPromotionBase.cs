using System.Collections;
using System.Text.Json;
using Furrow.Platform;
using Furrow.Platform.Net;
using Furrow.Platform.Objects;

namespace Furrow.Promo;

/// <summary>
/// What the three promotion screens share: a versioned descriptor downloaded from
/// <see cref="configFileUrl"/> and cached in the data folder, replaced only by a strictly newer
/// version, and a screen refresh after each change. <typeparamref name="TSelf"/> gives every screen
/// class its own update flag, so each class checks for a newer descriptor once per run.
/// </summary>
internal abstract class CrossPromotionBase<TSelf, TDesc, TItem> : Component
    where TSelf : CrossPromotionBase<TSelf, TDesc, TItem>
    where TDesc : PromoDescriptor<TItem>, new()
    where TItem : IPromoItem
{
    public const string KEY_VERSION = "Version";
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_IOS = "-iOS";
    public const string KEY_ANDROID = "-Android";

    /// <summary>Apps taken from a descriptor; a longer list is cut, so a descriptor never fills the disk with media.</summary>
    public const int MaxApps = 20;

    /// <summary>Writes the informational lines; errors are always written.</summary>
    public bool logOn = true;

    public string configFileUrl = string.Empty;

    public TDesc? _currentDesc;

    /// <summary>Set whenever a descriptor download starts; one per screen class and run (the engine keeps it).</summary>
    protected static bool _updatesChecked
    {
        get => Engine.Current.Service<PromotionRun>().UpdatesChecked.Contains(typeof(TSelf));
        set
        {
            var checkedClasses = Engine.Current.Service<PromotionRun>().UpdatesChecked;
            if (value)
            {
                checkedClasses.Add(typeof(TSelf));
            }
            else
            {
                checkedClasses.Remove(typeof(TSelf));
            }
        }
    }

    /// <summary>Whether this screen class has started its update check in this run.</summary>
    public static bool UpdatesChecked => _updatesChecked;

    /// <summary>Picks the app on display; a test may seed it.</summary>
    internal Random Draw = Random.Shared;

    protected abstract string SettingsFilePath { get; }

    public void checkForUpdates()
    {
        _updatesChecked = true;
        StartCoroutine(DownloadJsonDescriptor());
    }

    public void loadConfig() => _currentDesc = PromoFiles.ReadText(SettingsFilePath) is { } text ? Parse(text) : null;

    public virtual IEnumerator DownloadJsonDescriptor()
    {
        var request = HttpRequest.Get(configFileUrl, PromoFiles.MaxDescriptorBytes, HttpRequest.DefaultTimeout, logFailure: false);
        yield return request;
        if (request.Error is null)
        {
            PromoLog.Info(logOn, "Descriptor downloaded");
            yield return updateMoreAppsPage(request.Text!);
        }
        else
        {
            PromoLog.Error("WWW error: " + request.Error);
        }
    }

    public IEnumerator updateMoreAppsPage(string responseJson)
    {
        var fresh = Parse(responseJson);
        if (fresh is null)
        {
            PromoLog.Error("Error parsing downloaded descriptor file");
            yield break;
        }

        bool forceReplace;
        if (File.Exists(SettingsFilePath))
        {
            // Signed comparison: a cached version below zero is replaced by version 0.
            if (_currentDesc is not null && fresh.Version <= _currentDesc.Version)
            {
                PromoLog.Info(logOn, "Downloaded version is not new.");
                yield break;
            }

            // Files of apps that the shorter new list no longer has.
            for (var i = fresh.AppsCount; i < (_currentDesc?.AppsCount ?? 0); i++)
            {
                DeleteCachedFiles(i);
            }

            forceReplace = true;
        }
        else
        {
            PromoLog.Info(logOn, "First time file load");
            forceReplace = false;
        }

        PromoFiles.WriteText(SettingsFilePath, responseJson);
        _currentDesc = fresh;
        if (logOn)
        {
            fresh.PrintAll();
        }

        yield return updateUI(forceReplace);
    }

    /// <summary>Refreshes the screen from <see cref="_currentDesc"/>; forced after a newer descriptor.</summary>
    public abstract IEnumerator updateUI(bool forceReplace);

    /// <summary>The click action that opens an app's store page.</summary>
    public Action getBtnAction(string? id) => () => StorePage.Open(id);

    protected override void Start()
    {
        if (File.Exists(SettingsFilePath))
        {
            loadConfig();
            if (_currentDesc is not null)
            {
                StartCoroutine(updateUI(false));
            }
            else
            {
                // An unreadable cache would otherwise block every update for good.
                PromoFiles.MoveAside(SettingsFilePath);
                checkForUpdates();
            }
        }
        else
        {
            checkForUpdates();
        }

        PromoLog.Info(logOn, "data path: " + SettingsFilePath);
    }

    /// <summary>Deletes the cached files of list index <paramref name="index"/>.</summary>
    protected abstract void DeleteCachedFiles(int index);

    /// <summary>The descriptor read from <paramref name="json"/> with this screen's item reader.</summary>
    protected abstract TDesc? Parse(string json);

    /// <summary>Reads a descriptor inside one guard: null, and nothing partial, for a text that cannot be read.</summary>
    protected static TDesc? ParseWith(string json, Func<JsonElement, TItem> parseItem)
    {
        try
        {
            var desc = new TDesc();
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var list = PromoJson.AppList(root, KEY_APPLIST + KEY_ANDROID);
            desc.Version = PromoJson.Version(root, KEY_VERSION);
            if (list is { } items)
            {
                foreach (var node in items)
                {
                    if (desc.AppsCount == MaxApps)
                    {
                        PromoLog.Error($"the descriptor lists {root.GetProperty(KEY_APPLIST + KEY_ANDROID).GetArrayLength()} apps: the first {MaxApps} are taken");
                        break;
                    }

                    desc.AppsCount++;
                    desc.Items.Add(parseItem(node));
                }
            }

            return desc;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            PromoLog.Error("Json parse error");
            return null;
        }
    }
}
