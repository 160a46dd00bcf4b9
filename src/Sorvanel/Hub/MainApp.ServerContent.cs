using System.Collections;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Networking;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Model.Settings;
using Sorvanel.Shell;

namespace Sorvanel.Hub;

// What the server controls after login: game settings, arenas, game messages, promoted games, quick-chat phrases,
// and the pictures they name, each fetched once into the data folder and kept only when it is a whole picture.
public partial class MainApp
{
    /// <summary>The last game-message list, or none.</summary>
    public GetGameMessageStruct? m_gameMessageData;

    /// <summary>The highest message id of that list; 0 when it holds none above 0.</summary>
    public int lastMszId;

    public event EventHandler<GenericEventArgs1<GameStuffData>>? OnGameStuffSuccess;

    /// <summary>Raised with the message's position in its list once its picture is saved.</summary>
    public event EventHandler<GenericEventArgs1<int>>? OnMsgImageDownload;

    /// <summary>Raised with the rule's position in its list once its picture is saved.</summary>
    public event EventHandler<GenericEventArgs1<int>>? OnRuleImageDownload;

    public List<GetArenaDetailStruct> getArenaDetail() => arenaDetail;

    public void getArenaDetails() => PostAccount(nameof(getArenaDetails), [], j => j.getArenaDetails());

    /// <summary>Asks for the inbox's messages; the reply fills <see cref="m_gameMessageData"/>.</summary>
    public void GetGameMessages() => PostAccount(nameof(GetGameMessages), [], j => j.getGameMessages());

    public void GetPdmsList() => PostAccount(nameof(GetPdmsList), [], j =>
    {
        j.GetPdmsList();
        return j.HasLiveNetworkThread;
    });

    /// <summary>The game settings arrived: kept, the tutorial takes its steps, and a running table wins over a pending launch link.</summary>
    public void HandleGetGameStuffSuccess(GameStuffData data)
    {
        m_gameStuffData = data;
        MainApplication.mApp?.updateDataLoading(10);
        Debug.Log("game settings: " + data.imageUrl + ", " + data.tutorialData.Count + " tutorial steps");
        m_tutorialManager?.setTutorialEvents(data.tutorialData);
        var settings = AppSettings.Instance;
        if (tableReceivedId is not null)
        {
            settings.DeepLink = "";
        }
        else if (string.IsNullOrEmpty(settings.DeepLink))
        {
            settings.DeepLink = data.appStartDeepLink ?? "";
        }

        OnGameStuffSuccess?.Invoke(this, new GenericEventArgs1<GameStuffData>(data));
    }

    /// <summary>Asks, after the login's own requests, for what the lobby's screens read: chests, tournaments, arenas, game messages and the quick-chat phrases.</summary>
    public void RequestLobbyContent()
    {
        if (m_jabber is not { HasLiveNetworkThread: true })
        {
            return;
        }

        getChestInfo();
        GetTournamentList();
        getArenaDetails();
        GetGameMessages();
        GetPdmsList();
    }

    public void HandleGetArenaSuccess(List<GetArenaDetailStruct> list)
    {
        Debug.Log("HandleGetArenaSuccess " + list.Count);
        if (!ReferenceEquals(arenaDetail, list))
        {
            arenaDetail.Clear();
            arenaDetail.AddRange(list);
        }
        downLoadNewArenaimage(list);
        OnGetArenaSuccess?.Invoke(this, new GenericEventArgs1<List<GetArenaDetailStruct>>(list));
    }

    public void HandleGetGameMessageSuccess(GetGameMessageStruct messages)
    {
        m_gameMessageData = messages;
        lastMszId = messages.getGameMsz.Select(m => m.id).Append(0).Max();
        downloadGameMessageImages(messages.getGameMsz);
    }

    public void HandlePromotionGamesSuccess(List<PromotionalGame> games)
    {
        getAppDelegate().onPromotionalGamesList(games);
        dowloadPromoImages(games);
    }

    public void HandlePdmsList(List<GetPdmDataStruct> phrases)
    {
        PdmList.Clear();
        foreach (var phrase in phrases)
        {
            phrase.freq = AppSettings.Instance.GetCurrentfrequency(phrase.Id);
            PdmList.Add(phrase);
        }
    }

    public void downLoadNewArenaimage(List<GetArenaDetailStruct> arenas) =>
        StartPictureDownloads(AppData.ARENA_DIRECTORY, arenas, (a, _) => ServerPictures.ArenaFile(a.id), a => a.imgUrl, (a, _) => a.id, RaiseArenaImageDownload);

    public void downloadGameMessageImages(List<GetGameMsg> messages) =>
        StartPictureDownloads(AppData.MESSAGE_DIRECTORY, messages, (m, _) => ServerPictures.MessageFile(m.id), m => m.imageUrl, (_, position) => position,
            position => OnMsgImageDownload?.Invoke(this, new GenericEventArgs1<int>(position)));

    public void downloadTournamentRuleImages(List<RuleStruct> rules) =>
        StartPictureDownloads(AppData.TOURNAMENT_RULE, rules, (r, _) => ServerPictures.RuleFile(r.id), r => r.imgUrl, (_, position) => position,
            position => OnRuleImageDownload?.Invoke(this, new GenericEventArgs1<int>(position)));

    public void dowloadPromoImages(List<PromotionalGame> games)
    {
        foreach (var game in games)
        {
            var path = ServerPictures.PromotionFile(Application.persistentDataPath, game.Name);
            if (!File.Exists(path) && !string.IsNullOrEmpty(game.ImageUrl))
            {
                StartCoroutine(DownloadPicture(path, game.ImageUrl, () => Resources.UnloadUnusedAssets()));
            }
        }
    }

    /// <summary>One picture: fetched, checked and saved whole; only a saved picture is announced.</summary>
    private static IEnumerator DownloadPicture(string filePath, string url, Action saved)
    {
        var download = new WebDownload(url);
        try
        {
            yield return download;
            if (download.error is { } error)
            {
                Debug.LogError("picture download failed: " + error + " " + url);
                yield break;
            }

            Debug.Log("saving picture " + filePath);
            if (ServerPictures.TrySave(filePath, download.bytes))
            {
                saved();
            }
        }
        finally
        {
            download.Dispose();
        }
    }

    // Each element's number is its position in the list, counted whether or not its picture is fetched.
    private void StartPictureDownloads<T>(string folder, List<T> items, Func<T, int, string> file, Func<T, string?> url, Func<T, int, int> number, Action<int> saved)
    {
        if (string.IsNullOrEmpty(folder))
        {
            Debug.LogError("no picture folder; " + items.Count + " pictures are not fetched");
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("the picture folder " + folder + " cannot be made: " + e.Message);
            return;
        }

        for (var position = 0; position < items.Count; position++)
        {
            var item = items[position];
            var path = file(item, position);
            if (File.Exists(path))
            {
                Debug.Log("picture already downloaded: " + path);
                continue;
            }

            if (url(item) is not { Length: > 0 } address)
            {
                continue;
            }

            var announced = number(item, position);
            StartCoroutine(DownloadPicture(path, address, () => saved(announced)));
        }
    }
}
